namespace Cobblewick.Content.Runner.Screens;

/// <summary>The runner's kinds of text.</summary>
public enum RunnerText
{
    /// <summary>A screen's or popup's heading, gold and outlined.</summary>
    Title,

    /// <summary>The score and the count-down: very large.</summary>
    Big,

    /// <summary>A number that changes: coins, prices, counters.</summary>
    Value,

    /// <summary>A button's caption.</summary>
    Button,

    /// <summary>Running text.</summary>
    Body,

    /// <summary>Small grey text under something.</summary>
    Caption,
}
