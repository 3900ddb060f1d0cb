namespace Cobblewick.Content.Building.Progression;

/// <summary>One step of the shipped tutorial: its chapter, its name (also its saved mark), its kind and its hint.</summary>
public sealed record TutorialLine(string Chapter, string Step, string Kind, string Hint);
