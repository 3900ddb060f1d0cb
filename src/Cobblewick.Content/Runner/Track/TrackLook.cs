/*
 * Builds the track pieces of one background from its tiles and colours. Template hands out
 * factories, and each call of one makes a new node through Block: a collider, a thin top slab and
 * a pillar below it. Spikes and Turn start from such a block and add their own parts. Meshes and
 * most materials are created on first use and then shared by the blocks of this look. Heights such
 * as BlockTop are in world units and spans in the block's own units, so heights are divided by the
 * node's scale before they enter a mesh.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Content.Runner.Track;

/// <summary>
/// The look of one background: its tiles and colours, and the block, stairs, spike, slow and turn-block templates
/// built from them. Blocks are pillars whose tops lie 3.33 above their origin and whose feet sink into the fog.
/// </summary>
public sealed class TrackLook
{
    /// <summary>How far a pillar reaches below its top, in world units: deep enough to vanish in the fog.</summary>
    public const float PillarDepth = 16f;

    public const float ColliderDepth = 6f;
    public const float TileWorld = 3.4f;

    public required string Name { get; init; }
    public required Texture TopTile { get; init; }
    public required Texture SideTile { get; init; }
    public required Texture SlowTile { get; init; }
    public Color SpikeColor { get; init; } = Color.Hex("#d8dde6");
    public bool SpikesAreLava { get; init; }
    public required BGAmbiance[] Ambiences { get; init; }

    /// <summary>
    /// Outline, Lava and InactiveTile are read when a block is built, not when Template is called.
    /// Set them before the factories run; blocks already made keep what they were given.
    /// </summary>
    public Material? Outline { get; set; }
    public Material? Lava { get; set; }
    public Material? InactiveTile { get; set; }

    private Material? _top, _side, _slow;
    private Mesh? _pillar, _stairsPillar, _tile, _spikes;

    public BGTemplate Template(Node entrance) => new()
    {
        BlockTemplates = [() => Block("block", PillarTop, TopMaterial, RunTuning.BlockScale, GamePlayScript.BlockTop, GamePlayScript.BlockSpan)],
        StairsTemplate = () => Block("stairs", StairsMesh, TopMaterial, RunTuning.StairsScale, GamePlayScript.BlockTop - BlockTypes.StepDown, GamePlayScript.StairsSpan),
        SpikeTemplate = Spikes,
        SlowTemplate = () => Block("slow", PillarTop, SlowMaterial, RunTuning.BlockScale, GamePlayScript.BlockTop, GamePlayScript.BlockSpan),
        TurnBlockTemplate = Turn,
        Entrance = entrance,
        Ambiences = Ambiences,
    };

    private Material TopMaterial => _top ??= new Material(ShaderKind.Lit, Name + "_top") { Texture = TopTile, VertexColors = true };

    private Material SideMaterial => _side ??= new Material(ShaderKind.Lit, Name + "_side") { Texture = SideTile, VertexColors = true };

    private Material SlowMaterial => _slow ??= new Material(ShaderKind.Lit, Name + "_slow") { Texture = SlowTile, VertexColors = true };

    private Mesh PillarTop => _pillar ??= Top(GamePlayScript.BlockTop, GamePlayScript.BlockSpan, RunTuning.BlockScale);

    private Mesh StairsMesh => _stairsPillar ??= Top(GamePlayScript.BlockTop - BlockTypes.StepDown, GamePlayScript.StairsSpan, RunTuning.StairsScale);

    private static Mesh Top(float top, float span, float scale)
    {
        // The top as a thin slab that carries the top tile; the pillar below carries the side tile.
        var h = span / 2;
        // The slab is 0.12 thick in local units, and Pillar starts at the same 0.12 below the top.
        // Change both together, or a gap or overlap appears.
        var t = top / scale;
        return new ShapeBuilder().Box(new Vector3(-h, t - 0.12f, -h), new Vector3(h, t, h), Color.White, 0.9f, tile: span, bottom: false).Build("top");
    }

    private Mesh Pillar(float top, float span, float scale)
    {
        // The pillar is 3% narrower than the slab, which therefore juts out a little on each side.
        var h = span / 2 * 0.97f;
        var t = top / scale - 0.12f;
        // For a top at 3.33 the foot lies at -12.67 in world units, before division by the scale.
        var bottom = (top - PillarDepth) / scale;
        return new ShapeBuilder().Box(new Vector3(-h, bottom, -h), new Vector3(h, t, h), Color.White, 0.35f, tile: span, bottom: false).Build("pillar");
    }

    private Node Block(string name, Mesh top, Material topMaterial, float scale, float topY, float span)
    {
        var node = new Node(name) { Layer = GamePlayScript.TrackLayer, LocalScale = new Vector3(scale) };
        var height = ColliderDepth / scale;
        // The centre sits half a height below the top, so the collider ends flush with the visible
        // surface. With topY 3.33 and scale 2, the height is 3 and the centre 0.165, which puts
        // the upper face at 1.665, or 3.33 in the world.
        node.AddComponent(new Collider { Size = new Vector3(span, height, span), Center = new Vector3(0, topY / scale - height / 2, 0) });
        node.AddComponent<BlockScript>();
        var face = new Node("Top");
        face.AddComponent(new MeshRenderer { Mesh = top, Material = topMaterial });
        node.Add(face);
        var pillar = new Node("Pillar");
        pillar.AddComponent(new MeshRenderer { Mesh = PillarFor(topY, span, scale), Material = SideMaterial });
        node.Add(pillar);
        // Only the slab gets an outline; the pillar goes without, and a look with no outline
        // material skips it.
        if (Outline is { } outline)
            face.AddComponent(new OutlineMesh { Material = outline, Thickness = 0.04f });
        return node;
    }

    private Mesh PillarFor(float topY, float span, float scale)
    {
        // The key leaves out the scale, so a given top and span must go with one scale. The floats
        // are compared exactly, which works because callers derive them from the same constants.
        if (!_pillars.TryGetValue((topY, span), out var mesh))
            _pillars[(topY, span)] = mesh = Pillar(topY, span, scale);
        return mesh;
    }

    private readonly Dictionary<(float, float), Mesh> _pillars = [];

    private Node Spikes()
    {
        var top = GamePlayScript.BlockTop - BlockTypes.StepDown;
        // The surface lies StepDown below a normal block's. Lava replaces the top material only if
        // it has been set.
        var node = Block("spikes", LowTop, SpikesAreLava && Lava is not null ? Lava : TopMaterial, RunTuning.BlockScale, top, GamePlayScript.BlockSpan);
        if (!SpikesAreLava)
        {
            var spikes = new Node("Spikes");
            // The spike mesh is shared, but each block gets its own material. The mesh is in local
            // units, hence the division.
            spikes.AddComponent(new MeshRenderer { Mesh = _spikes ??= SpikeMesh(top / RunTuning.BlockScale), Material = new Material(ShaderKind.Lit, "spikes") { VertexColors = true } });
            node.Add(spikes);
        }
        return node;
    }

    private Mesh? _low;

    private Mesh LowTop => _low ??= Top(GamePlayScript.BlockTop - BlockTypes.StepDown, GamePlayScript.BlockSpan, RunTuning.BlockScale);

    private Mesh SpikeMesh(float top)
    {
        var b = new ShapeBuilder();
        const int n = 3;
        // Nine spikes stand at the cell centres: a span of 3 puts them at -1, 0 and 1. A half
        // width of 0.42 of a cell leaves gaps between their bases.
        var step = GamePlayScript.BlockSpan / n;
        for (var i = 0; i < n; i++)
        {
            for (var k = 0; k < n; k++)
            {
                var c = new Vector3(-GamePlayScript.BlockSpan / 2 + step * (i + 0.5f), top, -GamePlayScript.BlockSpan / 2 + step * (k + 0.5f));
                b.Spike(c, step * 0.42f, 0.5f, SpikeColor * 0.75f, SpikeColor);
            }
        }
        return b.Build("spikes");
    }

    private Node Turn()
    {
        var node = Block("turn", PillarTop, TopMaterial, RunTuning.BlockScale, GamePlayScript.BlockTop, GamePlayScript.BlockSpan);
        var quad = new Node("Quad");
        var h = GamePlayScript.BlockSpan * 0.34f;
        // Raised by 0.01 so that the sign does not flicker against the slab in the same plane.
        var y = GamePlayScript.BlockTop / RunTuning.BlockScale + 0.01f;
        _tile ??= new ShapeBuilder().Quad(new Vector3(-h, y, -h), new Vector3(-h, y, h), new Vector3(h, y, h), new Vector3(h, y, -h), Vector2.One, Color.White, Color.White).Build("tile");
        // The sign starts with the inactive material; its mesh is shared by this look's turn
        // blocks.
        quad.AddComponent(new MeshRenderer { Mesh = _tile, Material = InactiveTile });
        node.Add(quad);
        return node;
    }
}
