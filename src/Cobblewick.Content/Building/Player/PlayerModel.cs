/*
 * Makes the player's figure from coloured boxes and supplies its animation clips. Build hangs legs
 * and torso on the model and the arms and head on the torso, each part a node placed at its joint,
 * so turning the node swings the limb. The clips find the parts by paths such as "Torso/ArmL", so
 * node names and clip paths must change together. The head gets its clips in Build, while the
 * body's Animation starts empty and its clips are offered by the public methods. Body and head
 * clips use the same names and matching lengths for the idle and the flourish.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Player;

/// <summary>
/// The builder the player steers, made of boxes: a straw-haired villager in a blue smock, with the clips it walks,
/// runs, idles and waves by. The feet stand at the model's origin; the body's clips play on the model, the head's
/// on the head, so the idle flourish can be told from the head's player.
/// </summary>
public static class PlayerModel
{
    /// <summary>
    /// From the soles to the top of the head's box: 0.72 to the hips, 0.66 to the neck and 0.44 for
    /// the head. The hair reaches 0.03 higher.
    /// </summary>
    public const float Height = 1.82f;

    private const float WalkSeconds = 0.8f;
    private const float RunSeconds = 0.5f;
    private const float IdleSeconds = 2.4f;
    private const float WaveSeconds = 1.6f;
    /// <summary>
    /// Swings and lean are in degrees; the arms take 0.8 of the swing.
    /// </summary>
    private const float WalkSwing = 28f;
    private const float RunSwing = 48f;
    private const float RunLean = 10f;

    private static readonly Color Skin = Color.Hex("#f2c29b");
    private static readonly Color Hair = Color.Hex("#e8b83a");
    private static readonly Color Smock = Color.Hex("#3f7fd0");
    private static readonly Color SmockDark = Color.Hex("#2c5c9e");
    private static readonly Color Belt = Color.Hex("#6b4325");
    private static readonly Color Trousers = Color.Hex("#7a5a3a");
    private static readonly Color Boots = Color.Hex("#3b2618");
    private static readonly Color Eye = Color.Hex("#2a1a10");
    private static readonly Color Cheek = Color.Hex("#ef9a86");

    /// <summary>The model's tree, with its two clip players: the head's filled, the body's waiting for the controller's clips.</summary>
    public static Node Build()
    {
        var model = new Node("Model");
        // BoxMesh stores its colours in the vertices, so the material must read them. The parts
        // share this one material.
        var material = new Material(ShaderKind.Lit, "player") { VertexColors = true };

        // The hip stands at 0.72 and the boot's underside is 0.64 + 0.08 = 0.72 below it, which
        // sets the feet at the origin. Changing the leg's length means changing this height, the
        // torso's and the 0.72 in the clips.
        model.Add(Part("LegL", new Vector3(-0.12f, 0.72f, 0f), material, Leg()));
        model.Add(Part("LegR", new Vector3(0.12f, 0.72f, 0f), material, Leg()));
        // The belt is 0.02 wider and deeper than the smock, and the front patch stands 0.01 proud
        // of it, so their faces do not coincide and flicker.
        var torso = Part("Torso", new Vector3(0f, 0.72f, 0f), material, BoxMesh.Build("torso",
            (new Vector3(0f, 0.33f, 0f), new Vector3(0.5f, 0.66f, 0.28f), Smock),
            (new Vector3(0f, 0.06f, 0f), new Vector3(0.52f, 0.1f, 0.3f), Belt),
            (new Vector3(0f, 0.5f, 0.145f), new Vector3(0.14f, 0.2f, 0.01f), SmockDark)));
        model.Add(torso);
        // As children of the torso, the arms and the head follow its lean and bob without curves
        // for that.
        torso.Add(Part("ArmL", new Vector3(-0.33f, 0.6f, 0f), material, Arm()));
        torso.Add(Part("ArmR", new Vector3(0.33f, 0.6f, 0f), material, Arm()));
        // The face looks along +Z: eyes and cheeks end at 0.227, just in front of the head's face
        // at 0.22, and the back hair lies on the -Z side.
        var head = Part("Head", new Vector3(0f, 0.66f, 0f), material, BoxMesh.Build("head",
            (new Vector3(0f, 0.22f, 0f), new Vector3(0.44f, 0.44f, 0.44f), Skin),
            (new Vector3(0f, 0.42f, -0.02f), new Vector3(0.48f, 0.1f, 0.48f), Hair),
            (new Vector3(0f, 0.27f, -0.2f), new Vector3(0.48f, 0.3f, 0.1f), Hair),
            (new Vector3(-0.1f, 0.24f, 0.222f), new Vector3(0.07f, 0.08f, 0.01f), Eye),
            (new Vector3(0.1f, 0.24f, 0.222f), new Vector3(0.07f, 0.08f, 0.01f), Eye),
            (new Vector3(-0.15f, 0.14f, 0.222f), new Vector3(0.06f, 0.04f, 0.01f), Cheek),
            (new Vector3(0.15f, 0.14f, 0.222f), new Vector3(0.06f, 0.04f, 0.01f), Cheek)));
        torso.Add(head);

        // The body's clips come from the player's controller (see the clips below); the head has its own.
        model.AddComponent(new Animation { PlayAutomatically = false });
        var look = head.AddComponent(new Animation { PlayAutomatically = false });
        look.AddClip(HeadIdle(), "idle");
        look.AddClip(HeadStill("walk"), "walk");
        look.AddClip(HeadStill("run"), "run");
        look.AddClip(HeadLook(), "randomIdle");
        return model;
    }

    /// <summary>The body's walk, a swing of arms and legs.</summary>
    public static AnimationClip WalkClip() => Walk("walk", WalkSeconds, WalkSwing, 0f);

    /// <summary>The body's run: a wider, quicker swing, leaning in.</summary>
    public static AnimationClip RunClip() => Walk("run", RunSeconds, RunSwing, RunLean);

    /// <summary>The body standing and breathing.</summary>
    public static AnimationClip IdleClip() => BodyIdle();

    /// <summary>The idle flourish: a wave of the right arm.</summary>
    public static AnimationClip FlourishClip() => Wave();

    /// <summary>
    /// The boxes hang below the node's origin, which is the hip, so a turn about X swings the leg
    /// from its top end.
    /// </summary>
    private static Mesh Leg() => BoxMesh.Build("leg",
        (new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.6f, 0.24f), Trousers),
        (new Vector3(0f, -0.64f, 0.02f), new Vector3(0.22f, 0.16f, 0.28f), Boots));

    /// <summary>
    /// Hung from the shoulder like the leg from the hip. The hand starts at -0.47, slightly inside
    /// the sleeve that ends at -0.48, so no gap shows.
    /// </summary>
    private static Mesh Arm() => BoxMesh.Build("arm",
        (new Vector3(0f, -0.24f, 0f), new Vector3(0.16f, 0.48f, 0.18f), Smock),
        (new Vector3(0f, -0.54f, 0f), new Vector3(0.14f, 0.14f, 0.15f), Skin));

    private static Node Part(string name, Vector3 pivot, Material material, Mesh mesh)
    {
        var node = new Node(name) { LocalPosition = pivot };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    /// <summary>
    /// Goes from one extreme to the other and back, ending where it began so that the loop has no
    /// jump. The walk's leg is at 28 degrees at 0 s, -28 at 0.4 s and 28 again at 0.8 s.
    /// </summary>
    private static Curve Swing(float seconds, float amount) =>
        new(new Keyframe(0f, amount), new Keyframe(seconds * 0.5f, -amount), new Keyframe(seconds, amount));

    private static AnimationClip Walk(string name, float seconds, float swing, float lean)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.Euler("LegL", Swing(seconds, swing), null, null);
        clip.Euler("LegR", Swing(seconds, -swing), null, null);
        // Each arm swings against the leg on its side, at 0.8 of its angle: 22.4 degrees for the
        // walk, 38.4 for the run. The flat third curve holds at zero the sideways angle that the
        // idle and the wave move.
        clip.Euler("Torso/ArmL", Swing(seconds, -swing * 0.8f), null, Curve.Linear(0f, 0f, seconds, 0f));
        clip.Euler("Torso/ArmR", Swing(seconds, swing * 0.8f), null, Curve.Linear(0f, 0f, seconds, 0f));
        // The lean is constant. The walk writes it as 0, so the torso is set upright by the clip
        // itself.
        clip.Euler("Torso", Curve.Linear(0f, lean, seconds, lean), null, null);
        // Two rises in one cycle, one for each step. The body is lowest at 0 and half time, when
        // the legs are spread widest, and 0.04 higher at the quarters, when they pass each other.
        // The base of 0.72 must equal the torso's height in Build.
        var bob = new Curve(new Keyframe(0f, 0.72f), new Keyframe(seconds * 0.25f, 0.76f), new Keyframe(seconds * 0.5f, 0.72f), new Keyframe(seconds * 0.75f, 0.76f), new Keyframe(seconds, 0.72f));
        clip.Position("Torso", null, bob, null);
        return clip;
    }

    private static AnimationClip BodyIdle()
    {
        var clip = new AnimationClip("idle", WrapMode.Loop);
        // The idle writes these zeros, and the torso's height below, so that legs and torso stand
        // straight whatever pose a walk or run had reached.
        var still = Curve.Linear(0f, 0f, IdleSeconds, 0f);
        clip.Euler("LegL", still, null, null);
        clip.Euler("LegR", still, null, null);
        clip.Euler("Torso", still, null, null);
        clip.Position("Torso", null, Curve.Linear(0f, 0.72f, IdleSeconds, 0.72f), null);
        // The arms drift from 3 to 6 degrees away from the body and back; the right one uses the
        // negative angles to mirror the left.
        var breathe = new Curve(new Keyframe(0f, 3f), new Keyframe(IdleSeconds * 0.5f, 6f), new Keyframe(IdleSeconds, 3f));
        clip.Euler("Torso/ArmL", still, null, breathe);
        clip.Euler("Torso/ArmR", still, null, new Curve(new Keyframe(0f, -3f), new Keyframe(IdleSeconds * 0.5f, -6f), new Keyframe(IdleSeconds, -3f)));
        return clip;
    }

    private static AnimationClip Wave()
    {
        var clip = new AnimationClip("randomIdle", WrapMode.Once);
        // Only the right arm is driven: up to 155 degrees by 0.3 s, rocking between 130 and 155,
        // then down to 0 at the end. The inner keys have fixed times, so WaveSeconds must stay
        // above 1.3 to keep them in order.
        clip.Euler("Torso/ArmR", Curve.Linear(0f, 0f, WaveSeconds, 0f), null, new Curve(
            new Keyframe(0f, 0f), new Keyframe(0.3f, 155f), new Keyframe(0.55f, 130f), new Keyframe(0.8f, 155f),
            new Keyframe(1.05f, 130f), new Keyframe(1.3f, 150f), new Keyframe(WaveSeconds, 0f)));
        return clip;
    }

    private static AnimationClip HeadIdle()
    {
        var clip = new AnimationClip("idle", WrapMode.Loop);
        // The empty path means the node that holds the player, here the head. The 3-degree nod
        // peaks at half of IdleSeconds, together with the arms' breathing.
        clip.Euler("", new Curve(new Keyframe(0f, 0f), new Keyframe(IdleSeconds * 0.5f, 3f), new Keyframe(IdleSeconds, 0f)), Curve.Linear(0f, 0f, IdleSeconds, 0f), null);
        return clip;
    }

    /// <summary>
    /// Holds the head level while the body walks or runs. The values are constant, so the
    /// one-second length does not have to match the body's clip.
    /// </summary>
    private static AnimationClip HeadStill(string name)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.Euler("", Curve.Linear(0f, 0f, 1f, 0f), Curve.Linear(0f, 0f, 1f, 0f), null);
        return clip;
    }

    private static AnimationClip HeadLook()
    {
        var clip = new AnimationClip("randomIdle", WrapMode.Once);
        // The head turns 25 degrees to one side, then the other, and is back by the time the wave
        // ends, since both last WaveSeconds. That must stay above the key at 1.0 s.
        clip.Euler("", Curve.Linear(0f, 0f, WaveSeconds, 0f), new Curve(
            new Keyframe(0f, 0f), new Keyframe(0.4f, -25f), new Keyframe(1.0f, 25f), new Keyframe(WaveSeconds, 0f)), null);
        return clip;
    }
}
