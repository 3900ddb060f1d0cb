namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// One step of the shipped tutorial: its chapter, its name (also its saved mark), its kind, its hint and the name
/// of the control the hint points at (empty for none).
/// </summary>
public sealed record TutorialLine(string Chapter, string Step, string Kind, string Hint, string Target = "");
