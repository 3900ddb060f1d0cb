namespace Cobblewick.Game.Runner.Manager;

/// <summary>One row of the mission table: its id, the count to reach and its weight in the draw.</summary>
public sealed record MissionDefinition(string id, int objective, int odds);
