namespace Cobblewick.Content.Runner.Screens;

/// <summary>The runner's button colours: ember to go on, teal for the rest, red to stop or refuse, gold for gifts and coins.</summary>
public enum RunnerButtonStyle
{
    Ember,
    Teal,
    Red,
    Gold,
}
