namespace Cobblewick.Game.World.Blocks;

public sealed partial class Atlas
{
    /// <summary>One region: its name with ".png", its top-left pixel counted from the top edge, and its size.</summary>
    public sealed class ImageRegion
    {
        public string Name { get; init; } = "";

        public int X { get; init; }

        public int Y { get; init; }

        public int SizeX { get; init; }

        public int SizeY { get; init; }
    }
}
