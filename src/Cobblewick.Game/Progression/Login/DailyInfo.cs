namespace Cobblewick.Game.Progression.Login;

/// <summary>One day of the login cycle: what it pays ("coin", "gem" or an item's text form) and how many.</summary>
public sealed record DailyInfo(string Target, int Count, string Sprite);
