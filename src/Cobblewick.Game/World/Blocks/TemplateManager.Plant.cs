namespace Cobblewick.Game.World.Blocks;

public sealed partial class TemplateManager
{
    /// <summary>A plant or model block: its block id, its name (also its meshes' name) and its model ids.</summary>
    public sealed class Plant
    {
        public int Id { get; set; }

        /// <summary>Also draws the shadow mesh.</summary>
        public bool Projector { get; set; }

        public string Name { get; set; } = "";

        /// <summary>Filled at set-up.</summary>
        public List<int> ModelId { get; set; } = [];

        public BlockState State { get; set; } = BlockState.Plant;

        /// <summary>A block of the block list that keeps its cube and takes the models as well (the lantern's flame).</summary>
        public bool KeepsCube { get; set; }
    }
}
