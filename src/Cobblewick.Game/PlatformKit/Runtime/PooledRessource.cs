using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>One template's pool: the template and its idle copies, oldest first.</summary>
public sealed class PooledRessource(Template? ressource)
{
    public Template? ressource { get; } = ressource;

    public Queue<Node> pool { get; } = new();
}
