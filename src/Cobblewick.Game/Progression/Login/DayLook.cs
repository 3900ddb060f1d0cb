namespace Cobblewick.Game.Progression.Login;

/// <summary>How one day of the login panel looks: its caption, its gift box and whether it carries the tick.</summary>
public readonly record struct DayLook(string Caption, string Box, bool Ticked, bool IsToday);
