namespace Cobblewick.Game.Services.Analytics;

/// <summary>How a text by key is capitalised.</summary>
public enum StateCapText
{
    None = 0,
    FirstCap = 1,
    FirstCapOnly = 2,
    AllCap = 3,
    AllLow = 4,
}
