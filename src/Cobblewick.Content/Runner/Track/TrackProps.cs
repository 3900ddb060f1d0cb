using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Content.Runner.Track;

/// <summary>The track's props as box models: saws and their rails, coins, cactuses, the fireball and its warning, the boulders.</summary>
public static class TrackProps
{
    private static readonly Color Steel = Color.Hex("#d9dee8");
    private static readonly Color Dark = Color.Hex("#3a3440");
    private static readonly Color Gold = Color.Hex("#ffc93a");
    private static readonly Color Cactus = Color.Hex("#4caf3e");

    private static Material Lit(string name) => new(ShaderKind.Lit, name) { VertexColors = true };

    private static Node Model(string name, Mesh mesh, Material material, Material? outline, float thickness = 0.06f)
    {
        var node = new Node(name);
        var body = new Node(name + "Model");
        body.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        node.Add(body);
        if (outline is not null)
            body.AddComponent(new OutlineMesh { Material = outline, Thickness = thickness });
        return node;
    }

    public static Func<Node> Saw(Material outline)
    {
        var mesh = new ShapeBuilder().Disc(Vector3.Zero, Vector3.UnitX, 0.95f, 0.12f, 24, Steel, Steel * 0.7f, teeth: 0.22f)
            .Disc(Vector3.Zero, Vector3.UnitX, 0.3f, 0.2f, 8, Color.Hex("#d8453a"), Color.Hex("#8a2a22")).Build("saw");
        var material = Lit("saw");
        return () => Model("Saw", mesh, material, outline, 0.04f);
    }

    public static Func<Node> Rail(float top, string name)
    {
        var mesh = new ShapeBuilder().Box(new Vector3(-GamePlayScript.BlockSize / 2, top - 0.05f, -0.22f), new Vector3(GamePlayScript.BlockSize / 2, top + 0.04f, 0.22f), Dark, 0.8f).Build(name);
        var material = Lit(name);
        return () => Model(name, mesh, material, null);
    }

    public static Func<Node> Coin(Material outline)
    {
        var mesh = new ShapeBuilder().Disc(Vector3.Zero, Vector3.UnitZ, 0.6f, 0.16f, 10, Gold, Gold * 0.75f)
            .Disc(new Vector3(0, 0, 0.02f), Vector3.UnitZ, 0.32f, 0.2f, 10, Color.Hex("#fff0a0"), Gold).Build("coin");
        var material = new Material(ShaderKind.Lit, "coin") { VertexColors = true, LightBoost = 1.4f };
        return () =>
        {
            var node = Model("Coin", mesh, material, outline, 0.05f);
            node.AddComponent<CoinSpin>();
            return node;
        };
    }

    /// <summary>A cactus whose origin lies well below its visible foot: the run puts it 1.85 or 3.5 above a block's origin.</summary>
    public static Func<Node> CactusPlant(Material outline)
    {
        var b = new ShapeBuilder()
            .Box(new Vector3(-0.32f, -1.6f, -0.32f), new Vector3(0.32f, 2.5f, 0.32f), Cactus, 0.7f)
            .Box(new Vector3(0.32f, 0.9f, -0.18f), new Vector3(0.85f, 1.2f, 0.18f), Cactus, 0.8f)
            .Box(new Vector3(0.6f, 1.2f, -0.18f), new Vector3(0.88f, 2.0f, 0.18f), Cactus, 0.8f)
            .Box(new Vector3(-0.8f, 0.4f, -0.18f), new Vector3(-0.32f, 0.7f, 0.18f), Cactus, 0.8f)
            .Box(new Vector3(-0.82f, 0.7f, -0.18f), new Vector3(-0.54f, 1.4f, 0.18f), Cactus, 0.8f)
            .Box(new Vector3(-0.12f, 2.5f, -0.12f), new Vector3(0.12f, 2.7f, 0.12f), Color.Hex("#ff6fa8"), 0.9f);
        var mesh = b.Build("cactus");
        var material = Lit("cactus");
        return () => Model("Cactus", mesh, material, outline);
    }

    public static Node FireBall(Material additive)
    {
        var mesh = new ShapeBuilder()
            .Cube(Vector3.Zero, new Vector3(1.3f), Color.Hex("#ffb030"))
            .Cube(new Vector3(0, 0, -0.5f), new Vector3(1.0f, 1.0f, 1.2f), Color.Hex("#ff6a1a"))
            .Cube(new Vector3(0, 0, 0.35f), new Vector3(0.8f), Color.Hex("#fff0a0")).Build("fireball");
        var node = Model("FireBall", mesh, new Material(ShaderKind.Unlit, "fireball") { VertexColors = true }, null);
        var trail = new Node("Trail");
        trail.AddComponent(new ParticleEmitter
        {
            Rate = 60,
            Lifetime = 0.6f,
            Speed = 0.6f,
            StartSize = 0.9f,
            EndSize = 0.1f,
            Radius = 0.5f,
            StartColor = Color.Hex("#ffd060"),
            EndColor = Color.Hex("#ff3010").WithAlpha(0),
            Material = additive,
        });
        node.Add(trail);
        return node;
    }

    public static Func<Node> Warning(Material outline)
    {
        var red = Color.Hex("#e8343a");
        var mesh = new ShapeBuilder()
            .Box(new Vector3(-0.1f, 3.3f, -0.1f), new Vector3(0.1f, 5.6f, 0.1f), Dark, 0.8f)
            .Box(new Vector3(-0.7f, 5.4f, -0.08f), new Vector3(0.7f, 6.8f, 0.08f), red, 0.9f)
            .Box(new Vector3(-0.12f, 5.95f, -0.12f), new Vector3(0.12f, 6.6f, 0.12f), Color.White, 1f)
            .Box(new Vector3(-0.12f, 5.6f, -0.12f), new Vector3(0.12f, 5.8f, 0.12f), Color.White, 1f).Build("warning");
        var material = Lit("warning");
        return () => Model("FireBallWarning", mesh, material, outline, 0.05f);
    }

    /// <summary>A character's own boulder: a rough stone of boxes in its tint, in a child named so that the run can roll it.</summary>
    public static Func<Node> Boulder(Color tint, Material outline)
    {
        var b = new ShapeBuilder()
            .Cube(Vector3.Zero, new Vector3(3.0f, 2.4f, 2.4f), tint)
            .Cube(Vector3.Zero, new Vector3(2.4f, 3.0f, 2.4f), tint * 0.95f)
            .Cube(Vector3.Zero, new Vector3(2.4f, 2.4f, 3.0f), tint * 0.9f)
            .Cube(new Vector3(0.6f, 0.7f, 0.9f), new Vector3(0.7f, 0.5f, 1.4f), tint * 0.75f)
            .Cube(new Vector3(-0.8f, -0.4f, -0.6f), new Vector3(0.5f, 0.8f, 1.9f), tint * 0.8f);
        var mesh = b.Build("boulder");
        var material = Lit("boulder");
        return () =>
        {
            var node = new Node("Boulder");
            var ball = Model("Ball", mesh, material, outline, 0.08f);
            node.Add(ball);
            return node;
        };
    }

    private const float StoneRadius = 1.6f;
    private const float StoneRoughness = 0.12f;
    private const int StoneSubdivisions = 2;
    private const float CrackWidth = 0.07f;
    private const float MossShare = 0.28f;
    private static readonly Color Stone = Color.Hex("#9d968a");
    private static readonly Color StoneLight = Color.Hex("#bab3a4");
    private static readonly Color Crack = Color.Hex("#3b3733");
    private static readonly Color Moss = Color.Hex("#6f9a42");

    /// <summary>
    /// The run's own boulder: a lumpy low-poly ball of weathered stone with dark cracks and patches of moss, so that
    /// each hop's quarter turn shows as the marks swing round.
    /// </summary>
    public static Func<Node> StoneBoulder(Material outline)
    {
        var mesh = RoughBall(new ShapeBuilder(), StoneRadius, StoneRoughness, PaintStone).Build("stoneBoulder");
        var material = Lit("stoneBoulder");
        return () =>
        {
            var node = new Node("Boulder");
            node.Add(Model("Ball", mesh, material, outline, 0.08f));
            return node;
        };
    }

    private static Color PaintStone(Vector3 d, float grain)
    {
        // Two crossing cracks run round the stone like seams; moss keeps to one side of it.
        var seamA = MathF.Abs(Vector3.Dot(d, Vector3.Normalize(new Vector3(0.9f, 0.3f, 0.3f))));
        var seamB = MathF.Abs(Vector3.Dot(d, Vector3.Normalize(new Vector3(-0.2f, 0.5f, 0.85f))));
        // The seams wander a little, so they read as cracks and not as painted rings.
        if (MathF.Min(seamA, seamB) + (grain - 0.5f) * CrackWidth < CrackWidth)
            return Crack * (0.9f + grain * 0.2f);
        var mossSide = Vector3.Dot(d, Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.45f)));
        if (mossSide + grain * 0.35f > 1 - MossShare)
            return Moss * (0.85f + grain * 0.3f);
        return Color.Lerp(Stone, StoneLight, grain) * (0.92f + 0.08f * d.Y);
    }

    /// <summary>
    /// A twice-subdivided twenty-sided ball whose corners are pushed in and out by a fixed hash, so every boulder is
    /// the same rough stone. Corners are shared exactly, so the outline's smoothed hull closes round it.
    /// </summary>
    private static ShapeBuilder RoughBall(ShapeBuilder b, float radius, float roughness, Func<Vector3, float, Color> paint)
    {
        var t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        Vector3 Corner(Vector3 p)
        {
            var d = Vector3.Normalize(p);
            // Broad swells give the lumpy outline; a little grit per corner keeps the faces uneven.
            var swell = (MathF.Sin(3.1f * d.X + 1.3f) + MathF.Sin(2.7f * d.Y + 4.1f) + MathF.Sin(3.4f * d.Z + 2.2f)) / 3;
            var lump = 1 + roughness * (0.7f * swell + 0.3f * (Hash(d) * 2 - 1));
            // A touch wider than tall, so that the roll shows even where the marks are out of sight.
            return d * radius * lump * new Vector3(1.04f, 0.96f, 1f);
        }
        void Face(Vector3 a, Vector3 c, Vector3 e, int depth)
        {
            if (depth > 0)
            {
                var ac = (a + c) / 2;
                var ce = (c + e) / 2;
                var ea = (e + a) / 2;
                Face(a, ac, ea, depth - 1);
                Face(ac, c, ce, depth - 1);
                Face(ea, ce, e, depth - 1);
                Face(ac, ce, ea, depth - 1);
                return;
            }
            var (pp, qq, rr) = (Corner(a), Corner(c), Corner(e));
            var mid = (pp + qq + rr) / 3;
            var dir = Vector3.Normalize(mid);
            var color = paint(dir, Hash(dir * 3.1f));
            // Faces turn outwards whichever way the table winds them.
            if (Vector3.Dot(Vector3.Cross(qq - pp, rr - pp), mid) < 0)
                (qq, rr) = (rr, qq);
            b.Tri(pp, qq, rr, color);
        }
        for (var i = 0; i < f.Length; i += 3)
            Face(v[f[i]], v[f[i + 1]], v[f[i + 2]], StoneSubdivisions);
        return b;
    }

    /// <summary>A fixed value in [0, 1) for a direction, the same for the same point on every run.</summary>
    private static float Hash(Vector3 d)
    {
        var h = MathF.Sin(Vector3.Dot(d, new Vector3(12.9898f, 78.233f, 37.719f))) * 43758.547f;
        return h - MathF.Floor(h);
    }

    public static Node BodyFire(Material additive)
    {
        var node = new Node("BodyFire");
        node.AddComponent(new ParticleEmitter
        {
            Rate = 40,
            Lifetime = 0.7f,
            Speed = 1.2f,
            StartSize = 0.7f,
            EndSize = 0.1f,
            Radius = 0.5f,
            Gravity = new Vector3(0, 3, 0),
            StartColor = Color.Hex("#ffc040"),
            EndColor = Color.Hex("#ff2a00").WithAlpha(0),
            Material = additive,
        });
        return node;
    }

    /// <summary>A gate of two posts and a lintel behind the start, in the background's stone.</summary>
    public static Node Entrance(string name, Color stone, Color trim, Material outline)
    {
        var b = new ShapeBuilder()
            .Box(new Vector3(-3.6f, -14f, -1f), new Vector3(-2.2f, 6.5f, 1f), stone, 0.3f)
            .Box(new Vector3(2.2f, -14f, -1f), new Vector3(3.6f, 6.5f, 1f), stone, 0.3f)
            .Box(new Vector3(-4.2f, 6.5f, -1.3f), new Vector3(4.2f, 7.8f, 1.3f), trim, 0.8f)
            .Box(new Vector3(-1f, 7.8f, -0.6f), new Vector3(1f, 8.6f, 0.6f), trim * 1.1f, 0.8f);
        var node = Model(name, b.Build(name), Lit(name), outline, 0.08f);
        node.LocalPosition = new Vector3(0, GamePlayScript.StartY, -2.4f);
        node.SetActive(false);
        return node;
    }
}
