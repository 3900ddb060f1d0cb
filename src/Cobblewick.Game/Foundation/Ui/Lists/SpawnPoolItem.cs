using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>One holder of a <see cref="SpawnPool"/>: how many copies of which template it keeps.</summary>
public sealed class SpawnPoolItem : Component
{
    public int count;

    public Template? go;
}
