namespace Cobblewick.Game.Services.Analytics;

/// <summary>The kind of label a <see cref="TextMutil"/> sits on; only the engine's own label is written.</summary>
public enum TypeText
{
    Text_UI = 0,
    TextRenderer1 = 1,
    TextRenderer2 = 2,
}
