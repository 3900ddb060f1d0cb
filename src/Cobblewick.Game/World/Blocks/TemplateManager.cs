using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.World.Blocks;

/// <summary>The plants and model blocks of the world, and the display names of the animals.</summary>
public sealed partial class TemplateManager : VkBehaviour
{
    /// <summary>The mesh drawn under a plant that asks for a shadow.</summary>
    public const string ProjectorMesh = "touying01";

    private static readonly Dictionary<string, string> AnimalNames = new(StringComparer.Ordinal)
    {
        ["niu"] = "CATTLE",
        ["ji"] = "CHICKEN",
        ["lu"] = "DEER",
        ["lang"] = "WOLF",
        ["changjinglu"] = "GIRAFFE",
        ["yang"] = "SHEEP",
        ["shizi"] = "LION",
        ["mao"] = "CAT",
        ["hema"] = "HIPPO",
        ["ma"] = "HORSE",
        ["xiniu"] = "RHINOCEROS",
        ["xiong"] = "BEAR",
        ["baozi"] = "LEOPARD",
        ["tuzi"] = "HARE",
        ["yazi"] = "DUCK",
        ["zhu"] = "PIG",
    };

    public NativeMesh? Meshes { get; set; }

    public List<Plant> Plants { get; set; } = [];

    /// <summary>The plant of that name, or null.</summary>
    public Plant? FindPlant(string name) => Plants.Find(p => p.Name == name);

    /// <summary>Gives every plant its model ids and, when it has models, its own template, registered with <paramref name="world"/>.</summary>
    public void InitPlantTemplates(VoxelWorld? world = null)
    {
        var sets = Meshes?.Models ?? [];
        foreach (var plant in Plants)
        {
            plant.ModelId = [];
            foreach (var set in sets)
            {
                foreach (var info in set.Mesh)
                {
                    if (info.Name == plant.Name)
                        plant.ModelId.Add(info.Id);
                }
                if (plant.ModelId.Count > 0 && plant.Projector && set.Mesh.Find(m => m.Name == ProjectorMesh) is { } shadow)
                    plant.ModelId.Add(shadow.Id);
            }
            var tables = BlockDef.State;
            tables.List[plant.Id].State = plant.State;
            if (plant.ModelId.Count == 0)
                continue;
            if (plant.KeepsCube && tables.Templates[plant.Id].uv is not null)
            {
                var cube = tables.Templates[plant.Id];
                cube.models = [.. plant.ModelId];
                cube.modelCount = cube.models.Length;
                continue;
            }
            // The table outlives a world: on a return to the village its plant template is already there and was
            // registered again with the new world, so it is kept, as new types of the same names could not be added.
            if (tables.Templates[plant.Id] is { definition.Kind: RenderKind.CustomModel } made && made.definition.Name == plant.Name + nameof(BlockState.FinishedBuilding))
            {
                made.models = [.. plant.ModelId];
                made.modelCount = made.models.Length;
                BlockDef.Register(world, made);
                continue;
            }
            var template = GenerateBlockTemplate(plant);
            tables.Templates[plant.Id] = template;
            BlockDef.Register(world, template);
        }
    }

    /// <summary>A new template with the plant's models and its four voxel types.</summary>
    public BlockTemplate GenerateBlockTemplate(Plant plant)
    {
        var id = (byte)plant.Id;
        return new BlockTemplate
        {
            modelCount = plant.ModelId.Count,
            models = [.. plant.ModelId],
            uv = new float[12],
            width = 0,
            height = 0,
            definition = new VoxelType(plant.Name + nameof(BlockState.FinishedBuilding))
            {
                Kind = RenderKind.CustomModel,
                DefId = id,
                State = (int)BlockState.FinishedBuilding,
            },
            visibleDefinition = new VoxelType(plant.Name + nameof(BlockState.Normal))
            {
                Kind = RenderKind.CustomModel,
                DefId = id,
                State = (int)BlockState.Normal,
            },
            buildDefinition = new VoxelType(plant.Name + nameof(BlockState.Building))
            {
                Kind = RenderKind.CustomModel,
                Alpha = BlockDef.GhostAlpha,
                CatchesRays = false,
                HasColliders = false,
                DefId = id,
                State = (int)BlockState.Building,
            },
            hideBuildDefinition = new VoxelType(plant.Name + nameof(BlockState.HideBuild))
            {
                Kind = RenderKind.TransparentCube,
                Alpha = 0f,
                CatchesRays = false,
                HasColliders = false,
                DefId = id,
                State = (int)BlockState.HideBuild,
            },
        };
    }

    /// <summary>The display name of an animal template; any other name as it is.</summary>
    public static string GetName(string name) => AnimalNames.GetValueOrDefault(name, name);
}
