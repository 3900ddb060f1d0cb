using System.Globalization;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>The block world's content made ready: the atlas texture, the model set, the plants and the sounds.</summary>
public static class BlockContent
{
    /// <summary>Block ids of the world's named materials.</summary>
    public const int Stone = 6;
    public const int OakLog = 7;
    public const int OakLeaves = 8;
    public const int Water = 9;
    public const int WildFlower = 102;

    /// <summary>The sounds of the block list, by clip name.</summary>
    public static readonly string[] SoundNames =
    [
        "put_stone", "put_wood", "put_grass", "put_sand", "put_cloth", "put_glass", "remove_block",
        "step_grass", "step_stone", "step_wood", "step_sand", "step_cloth",
    ];

    private static readonly AppLocal<Texture?> AtlasSlot = new();

    /// <summary>The block atlas, built once per run of the game from its text.</summary>
    public static Texture Atlas
    {
        get
        {
            if (AtlasSlot.Value is { } atlas)
                return atlas;
            var text = BlockAssets.AtlasText;
            var (w, h) = PixelSheet.PageSize(text);
            return AtlasSlot.Value = PixelSheet.BuildAtlas(text, BlockAssets.Pixels, w, h);
        }
    }

    public static BlockDef.AtlasInfo AtlasInfo() => new() { Texture = Atlas, Atlas = BlockAssets.AtlasText };

    /// <summary>One model set over the block atlas.</summary>
    public static NativeMesh.MeshConfig ModelSet() => new()
    {
        Atlas = BlockAssets.AtlasText,
        Texture = Atlas,
        Mesh = ModelSheet.Read(BlockAssets.Models),
    };

    public static List<TemplateManager.Plant> Plants()
    {
        var plants = new List<TemplateManager.Plant>();
        EngineUtils.ReadCsv(System.Text.Encoding.UTF8.GetBytes(BlockAssets.Plants), (_, row) =>
        {
            var keepsCube = bool.Parse(row[3]);
            plants.Add(new TemplateManager.Plant
            {
                Id = int.Parse(row[0], CultureInfo.InvariantCulture),
                Name = row[1],
                Projector = bool.Parse(row[2]),
                KeepsCube = keepsCube,
                State = keepsCube ? BlockState.Normal : BlockState.Plant,
            });
        });
        return plants;
    }

    private const string SoundsPath = "Blocks/Sounds";

    /// <summary>
    /// The blocks' sounds by name, rendered once per app and kept as a resource: the world's hands and the player's
    /// share them, and a second visit to the village costs nothing.
    /// </summary>
    public static Dictionary<string, AudioClip> Sounds()
    {
        var resources = App.Current.Resources;
        if (!resources.Has(SoundsPath))
            resources.Register(SoundsPath, RenderSounds);
        return resources.Load<Dictionary<string, AudioClip>>(SoundsPath)!;
    }

    private static Dictionary<string, AudioClip> RenderSounds()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var name in SoundNames)
            clips[name] = SoundSynthesizer.Build(BlockAssets.Text("Sounds/" + name + ".sound"), name);
        return clips;
    }
}
