using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>A background's own blocks, its entrance and its ambiences.</summary>
public sealed class BGTemplate
{
    public Func<Node>[] BlockTemplates = [];
    public Func<Node> StairsTemplate = null!;
    public Func<Node> SpikeTemplate = null!;
    public Func<Node> SlowTemplate = null!;
    public Func<Node> TurnBlockTemplate = null!;
    public Node? Entrance;
    public BGAmbiance[] Ambiences = [new()];
}
