/*
 * Turns the block list and the atlas text into tables read by block id or region index. Init comes
 * first: it cuts the atlas into regions, then passes the rows to LoadBlocks, which resolves region
 * names, builds a template with four voxel types and hands it to Register. The results live in a
 * BlockTables object behind the static members, not in the instance, so a later Init skips the
 * build. The uv and texture getters find their entries only after that.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.World.Blocks;

/// <summary>
/// The block table: 256 block ids, each with its record, its template of four voxel types and the atlas
/// coordinates of its faces. Built once from the block list and the atlas; later set-ups only register the
/// voxel types again with a new world.
/// </summary>
public sealed partial class BlockDef
{
    /// <summary>Ids the table holds.</summary>
    public const int Count = 256;

    /// <summary>The model block that is a see-through cube.</summary>
    public const int GlassModelId = 19;

    /// <summary>
    /// Cells 0 to 11: id and name, the default region in cell 3, six faces in 4 to 9, two sounds in
    /// 10 and 11.
    /// </summary>
    private const int RowCells = 12;

    private static readonly AppLocal<BlockTables> Tables = new(() => new BlockTables());

    public AtlasInfo BlockAtlasConfig { get; set; } = new();

    public Atlas? BlockAtlas { get; private set; }

    public static IReadOnlyDictionary<int, FaceInfo> faceInfos => Tables.Value.FaceInfos;

    public static IReadOnlyDictionary<string, SpriteInfo> Sprites => Tables.Value.Sprites;

    public static IReadOnlyList<BlockInfo> List => Tables.Value.List;

    public static IReadOnlyList<BlockTemplate> Templates => Tables.Value.Templates;

    public static bool isInit => Tables.Value.IsInit;

    internal static BlockTables State => Tables.Value;

    /// <summary>Builds the table from the block list (first call) or registers its types again with <paramref name="world"/>.</summary>
    public void Init(byte[] blocks, VoxelWorld? world)
    {
        var tables = Tables.Value;
        if (tables.IsInit)
        {
            foreach (var template in tables.Templates)
                Register(world, template);
            return;
        }
        tables.IsInit = true;
        tables.Sprites = new Dictionary<string, SpriteInfo>(StringComparer.Ordinal);
        tables.List = new List<BlockInfo>(Count);
        tables.Templates = new List<BlockTemplate>(Count);
        // Ids without a row all point to this one blank template, so a row must replace its entry
        // in Templates, never write into it. Records are made one per id because their State is
        // changed singly later.
        var shared = new BlockTemplate();
        for (var i = 0; i < Count; i++)
        {
            tables.List.Add(new BlockInfo());
            tables.Templates.Add(shared);
        }

        BlockAtlas = new Atlas(BlockAtlasConfig.Atlas);
        var texture = BlockAtlasConfig.Texture ?? throw new InvalidOperationException("The block atlas has no texture.");
        float w = texture.Width, h = texture.Height;
        for (var k = 0; k < BlockAtlas.Images.Count; k++)
        {
            var region = BlockAtlas.Images[k];
            // The region's Y counts from the top of the atlas, v from the bottom. In a 256 by 256
            // atlas, a 16 by 16 region at X 32, Y 0 gives u 0.125, v 1 - 0 - 0.0625 = 0.9375 and a
            // size of 0.0625 each way.
            var rect = new[] { region.X / w, 1f - region.Y / h - region.SizeY / h, region.SizeX / w, region.SizeY / h };
            // The index k ties the tables together: it is the sprite's ID, the key in FaceInfos
            // and the number in a voxel type's Regions. Of two regions with one name, the later
            // wins here, while both keep their FaceInfos entry.
            tables.Sprites[region.Name] = new SpriteInfo { rect = rect, ID = k };
            tables.FaceInfos[k] = new FaceInfo
            {
                uvs =
                [
                    new Vector2(rect[0], rect[1]),
                    new Vector2(rect[0], rect[1] + rect[3]),
                    new Vector2(rect[0] + rect[2], rect[1]),
                    new Vector2(rect[0] + rect[2], rect[1] + rect[3]),
                ],
                spr = CopyRegion(texture, region),
            };
        }

        EngineUtils.ReadCsv(blocks, (header, row) => LoadBlocks(header, row, world));

        // Matters when the list gave no usable row for this id, since a fresh record starts as
        // Trigger and IgnoreRay.
        tables.List[GlassModelId].State = BlockState.Normal;
        // Id 0 goes back to the Air record even if the list had a row for it; that row's template
        // stays.
        tables.List[0] = new BlockInfo();
    }

    /// <summary>Loads one row of the block list.</summary>
    public void LoadBlocks(string[] header, string[] row, VoxelWorld? world = null)
    {
        // Parsed outside the try block, so a cell that is no integer, like a short row, throws out
        // of this method instead of being logged and skipped.
        var id = int.Parse(row[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (row.Length < RowCells)
            throw new FormatException($"The row of block {id} has {row.Length} cells; it needs {RowCells}.");
        try
        {
            var sprites = Tables.Value.Sprites;
            var fallback = Sprite(sprites, row[3]);
            // An empty face cell takes the region of cell 3, which must therefore name a known
            // region even when all six faces have their own.
            SpriteInfo Face(int cell) => row[cell].Length == 0 ? fallback : Sprite(sprites, row[cell]);
            SpriteInfo top = Face(4), bottom = Face(5), forward = Face(6), side = Face(7), left = Face(8), right = Face(9);
            // The cast turns -1 into 4294967295, so one comparison rejects negative ids as well as
            // 256 and above. It must come before the byte casts below, which would wrap 256 to 0.
            if ((uint)id >= Count)
                throw new ArgumentOutOfRangeException(nameof(row), $"Block ids run from 0 to {Count - 1}.");

            var name = row[1];
            var glass = id == GlassModelId;
            // Voxel types list regions as top, bottom, forward, side, left, right, whereas the
            // template's uv starts with forward and side. Each call makes a new array, so the
            // types share none.
            int[] Regions() => [top.ID, bottom.ID, forward.ID, side.ID, left.ID, right.ID];
            // Width and height come from the cell 3 region alone, so GetBlockUvs gives all faces
            // that size and relies on their regions being equally large.
            var template = new BlockTemplate
            {
                width = fallback.rect[2],
                height = fallback.rect[3],
                uv = [forward.rect[0], forward.rect[1], side.rect[0], side.rect[1], top.rect[0], top.rect[1], bottom.rect[0], bottom.rect[1], left.rect[0], left.rect[1], right.rect[0], right.rect[1]],
                State = glass ? 0 : 1,
                definition = new VoxelType(name + nameof(BlockState.FinishedBuilding))
                {
                    Kind = glass ? RenderKind.TransparentCube : RenderKind.Cube,
                    Regions = Regions(),
                    DefId = (byte)id,
                    State = (int)BlockState.FinishedBuilding,
                },
                visibleDefinition = new VoxelType(name + nameof(BlockState.Normal))
                {
                    Kind = glass ? RenderKind.TransparentCube : RenderKind.PlainCube,
                    Regions = Regions(),
                    DefId = (byte)id,
                    State = (int)BlockState.Normal,
                },
                buildDefinition = new VoxelType(name + nameof(BlockState.Building))
                {
                    Kind = RenderKind.TransparentCube,
                    Alpha = GhostAlpha,
                    CatchesRays = false,
                    HasColliders = false,
                    Regions = Regions(),
                    DefId = (byte)id,
                    State = (int)BlockState.Building,
                },
                hideBuildDefinition = new VoxelType(name + nameof(BlockState.HideBuild))
                {
                    Kind = RenderKind.TransparentCube,
                    Alpha = 0f,
                    CatchesRays = false,
                    HasColliders = false,
                    DefId = (byte)id,
                    State = (int)BlockState.HideBuild,
                },
            };
            // The two tables are written last, so a row that fails with a caught error leaves its
            // id as it was.
            Register(world, template);
            Tables.Value.Templates[id] = template;
            Tables.Value.List[id] = new BlockInfo
            {
                BlockType = (byte)id,
                Name = name,
                State = BlockState.Normal,
                WalkSound = row[10].Length == 0 ? null : row[10],
                PutSound = row[11].Length == 0 ? null : row[11],
            };
        }
        catch (Exception error) when (error is KeyNotFoundException or ArgumentOutOfRangeException)
        {
            Debuger.Log(id + ":" + error.Message);
        }
    }

    /// <summary>How strongly a ghost cell shows.</summary>
    public const float GhostAlpha = 0.5f;

    /// <summary>Appends the four corner uvs of a region; an unknown region is logged and adds nothing.</summary>
    public static void GetFaceUvs(int textureId, List<Vector2> uvs)
    {
        if (!Tables.Value.FaceInfos.TryGetValue(textureId, out var face))
        {
            Foundation.Framework.Debug.LogError(textureId);
            return;
        }
        uvs.AddRange(face.uvs);
    }

    /// <summary>Appends the template's face uvs for a mesh laid out as forward, side, top, bottom, left, right.</summary>
    public static void GetBlockUvs(byte blockID, List<Vector2> uvs, int verticesLength)
    {
        var template = Tables.Value.Templates[blockID];
        if (verticesLength < 4)
            return;
        var uv = template.uv ?? throw new InvalidOperationException($"Block {blockID} has no faces.");
        // Four vertices take one u, v pair: 10 vertices give two faces and 8 uvs, the last two
        // vertices getting none. The array holds six pairs, so 28 vertices or more would run past
        // its end.
        for (var i = 0; i < verticesLength / 4; i++)
        {
            float u = uv[2 * i], v = uv[2 * i + 1];
            uvs.Add(new Vector2(u, v));
            uvs.Add(new Vector2(u, v + template.height));
            uvs.Add(new Vector2(u + template.width, v));
            uvs.Add(new Vector2(u + template.width, v + template.height));
        }
    }

    /// <summary>The separate texture of a region, for icons.</summary>
    public static Texture GetTexture(int textureIndex) => Tables.Value.FaceInfos[textureIndex].spr;

    /// <summary>Prepares all four types of a template, then adds them, in the table's order.</summary>
    internal static void Register(VoxelWorld? world, BlockTemplate template)
    {
        // Without a world the templates are still built and stored; their types are added when a
        // later Init passes one.
        if (world is null)
            return;
        foreach (var type in template.Types)
            world.PrepareType(type);
        foreach (var type in template.Types)
            world.AddType(type);
    }

    private static SpriteInfo Sprite(Dictionary<string, SpriteInfo> sprites, string name) =>
        sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The atlas has no region '{name}'.");

    private static Texture CopyRegion(Texture atlas, Atlas.ImageRegion region)
    {
        var copy = new Texture(Math.Max(1, region.SizeX), Math.Max(1, region.SizeY), region.Name) { Mipmaps = true };
        // Pixel rows run from the bottom, so a 16 high region at Y 0 of a 256 high atlas starts at
        // row 240.
        var bottom = atlas.Height - region.Y - region.SizeY;
        for (var y = 0; y < copy.Height; y++)
        {
            for (var x = 0; x < copy.Width; x++)
            {
                int sx = region.X + x, sy = bottom + y;
                if ((uint)sx < atlas.Width && (uint)sy < atlas.Height)
                    copy.Pixels[y * copy.Width + x] = atlas.Pixels[sy * atlas.Width + sx];
            }
        }
        copy.Changed();
        return copy;
    }
}
