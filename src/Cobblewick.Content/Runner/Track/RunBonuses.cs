using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;
using AnimationComponent = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Content.Runner.Track;

/// <summary>
/// The run's short-lived signs: the "+coin" pop over a coin picked up, and the clock-face glow round the runner
/// while time runs slow. Both end through their clip's last event.
/// </summary>
public static class RunBonuses
{
    private const float PopSeconds = 0.65f;
    private const float PopRise = 1.8f;
    private const float PopPeakScale = 1.5f;
    private const float PopHoldScale = 1.3f;
    private const float GlowGrowSeconds = 0.25f;
    private const float GlowShrinkSeconds = 0.2f;
    private const float GlowRadius = 1.5f;
    private const int GlowTicks = 12;
    private const float TickWidth = 0.22f;

    // The run's camera looks down 30 degrees from the far corner; the pop turns the same way so that it faces it.
    private static readonly Vector3 FacingCamera = new(30f, -135f, 0f);
    private static readonly Color Gold = Color.Hex("#ffd23a");
    private static readonly Color Light = Color.Hex("#fff4b0");
    private static readonly Color Ink = Color.Hex("#8a4a12");
    private static readonly Color Ice = Color.Hex("#a8ecff");
    private static readonly Color IceDeep = Color.Hex("#4fb8e8");

    /// <summary>A bold plus and a small coin that jump up from the coin's place, swell, and shrink away.</summary>
    public static Func<Node> CoinPop()
    {
        var b = new ShapeBuilder()
            // The plus, in a dark rim so that it reads on the pale backgrounds.
            .Cube(new Vector3(-0.55f, 0, 0.02f), new Vector3(0.86f, 0.34f, 0.1f), Ink)
            .Cube(new Vector3(-0.55f, 0, 0.02f), new Vector3(0.34f, 0.86f, 0.1f), Ink)
            .Cube(new Vector3(-0.55f, 0, 0), new Vector3(0.7f, 0.2f, 0.14f), Light)
            .Cube(new Vector3(-0.55f, 0, 0), new Vector3(0.2f, 0.7f, 0.14f), Light)
            .Disc(new Vector3(0.42f, 0, 0.02f), Vector3.UnitZ, 0.46f, 0.1f, 12, Ink, Ink)
            .Disc(new Vector3(0.42f, 0, 0), Vector3.UnitZ, 0.38f, 0.14f, 12, Gold, Gold * 0.8f)
            .Disc(new Vector3(0.42f, 0, -0.02f), Vector3.UnitZ, 0.2f, 0.16f, 12, Light, Gold);
        var mesh = b.Build("coinPop");
        var material = new Material(ShaderKind.Unlit, "coinPop") { VertexColors = true, Fog = false };
        var clip = new AnimationClip("Pop")
            .Position("Sign", null, new Curve(new Keyframe(0, 0.4f, 0, 6f), new Keyframe(PopSeconds, 0.4f + PopRise)), null)
            .Scale("Sign", new Curve(new Keyframe(0, 0.3f), new Keyframe(PopSeconds * 0.3f, PopPeakScale), new Keyframe(PopSeconds * 0.7f, PopHoldScale), new Keyframe(PopSeconds, 0f)))
            .Event(PopSeconds, CoinBonusBehaviour.DisableEvent);
        return () =>
        {
            var node = new Node("CoinBonus");
            var sign = new Node("Sign") { LocalEuler = FacingCamera, LocalScale = new Vector3(0.3f) };
            sign.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
            node.Add(sign);
            node.AddComponent(new AnimationComponent { Clip = clip });
            node.AddComponent<CoinBonusBehaviour>();
            return node;
        };
    }

    /// <summary>A ring of pale ticks like a clock's face on the ground round the runner; it grows in and shrinks out.</summary>
    public static Func<Node> TimeGlow()
    {
        var b = new ShapeBuilder();
        for (var i = 0; i < GlowTicks; i++)
        {
            var angle = i * MathF.Tau / GlowTicks;
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            // Every third tick, the hours of a clock, is longer.
            var length = i % 3 == 0 ? 0.6f : 0.36f;
            var mid = dir * (GlowRadius - length / 2);
            var size = new Vector3(MathF.Abs(dir.X) * length + MathF.Abs(dir.Z) * TickWidth, 0.06f, MathF.Abs(dir.Z) * length + MathF.Abs(dir.X) * TickWidth);
            b.Cube(mid + new Vector3(0, 0.08f, 0), size, i % 3 == 0 ? Ice : IceDeep, 1f);
        }
        var mesh = b.Build("timeGlow");
        var material = new Material(ShaderKind.Unlit, "timeGlow") { VertexColors = true, Fog = false };
        var show = new AnimationClip("Show", WrapMode.ClampForever)
            .Scale("Dial", new Curve(new Keyframe(0, 0f), new Keyframe(GlowGrowSeconds * 0.7f, 1.12f), new Keyframe(GlowGrowSeconds, 1f)));
        var hide = new AnimationClip("Hide")
            .Scale("Dial", Curve.Linear(0, 1f, GlowShrinkSeconds, 0f))
            .Event(GlowShrinkSeconds, CoinBonusBehaviour.DisableEvent);
        return () =>
        {
            var node = new Node("TimeBonus");
            var dial = new Node("Dial") { LocalScale = Vector3.Zero };
            dial.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
            node.Add(dial);
            var animation = node.AddComponent(new AnimationComponent { PlayAutomatically = false, UnscaledTime = true });
            animation.AddClip(show);
            animation.AddClip(hide);
            node.AddComponent<TimeBonusController>();
            node.SetActive(false);
            return node;
        };
    }
}
