/*
 * Builds the villager's box figure and the clips that move it. The constructor makes the meshes,
 * clips and colour swatches once; each Build call then assembles a fresh node tree from those
 * shared meshes and the one material, so a pool of villagers costs little geometry. Clips reach
 * the parts by path, such as "Model/Torso/ArmL", so node names and nesting in Build must agree
 * with the paths in the clip methods. CreatureScene hangs the tree on the villager's node before
 * it adds the clips, because a clip binds to the parts present at that moment.
 */
using System.Numerics;
using Cobblewick.Content.Building.Player;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>
/// A villager of boxes, a head shorter than the builder, in a tunic, breeches and a cap or hair whose colours are
/// drawn when the villager first appears: those three parts are white in the mesh and take their colour from a
/// one-pixel texture. Clips: "idle", "walk", and "wave" and "bow" for a tap.
/// </summary>
public sealed class VillagerModel
{
    public const string Name = "cunmin";
    /// <summary>
    /// The top of the face box: hips 0.64, plus the neck at 0.58, plus a head of 0.4. The hair
    /// rises 0.05 above that.
    /// </summary>
    public const float Height = 1.62f;
    public const float Speed = 1.2f;
    /// <summary>
    /// Stands on the feet, since the scene centres it at half its height. The arms reach 0.375 to
    /// either side and so stick out of it. The shadow is sized from X and Z as well.
    /// </summary>
    public static readonly Vector3 Collider = new(0.55f, 1.6f, 0.55f);

    /// <summary>
    /// Equals the leg mesh's length down to the sole, 0.57 + 0.07, which puts the boots at height
    /// 0. Change it together with the leg boxes.
    /// </summary>
    private const float Hips = 0.64f;
    /// <summary>
    /// Measured from the torso's pivot, not from the ground: the arms hang from 0.64 + 0.56 = 1.2.
    /// </summary>
    private const float Shoulders = 0.56f;
    private const float WalkSeconds = 0.8f;
    private const float IdleSeconds = 2.6f;
    /// <summary>
    /// Must stay above 1.3, the last fixed key time in the wave; the bow's last is 1.1. Only the
    /// closing key follows this value.
    /// </summary>
    private const float ActSeconds = 1.6f;
    private const float WalkSwing = 26f;
    private const float WaveLift = 150f;
    private const float WaveShake = 22f;
    private const float BowAngle = 35f;

    private static readonly Color Skin = Color.Hex("#e8b48c");
    private static readonly Color Eye = Color.Hex("#2a1a10");
    private static readonly Color Boots = Color.Hex("#4a3020");
    private static readonly Color Stocking = Color.Hex("#efe6d2");
    private static readonly Color Tinted = Color.White;

    private static readonly string[] TunicColours = ["#c8463c", "#4d9a4a", "#d9a23a", "#8a5bb0", "#3c9aa0"];
    private static readonly string[] HairColours = ["#6b4325", "#2a2220", "#e3c05a", "#a9a9a9", "#a0482a"];
    private static readonly string[] BreechesColours = ["#7a5a3a", "#3a4a78", "#6e6e6e", "#6a6a3a"];

    private readonly Material _material;
    private readonly Mesh _leg;
    private readonly Mesh _breeches;
    private readonly Mesh _torso;
    private readonly Mesh _arm;
    private readonly Mesh _face;
    private readonly Mesh _hair;

    public VillagerModel(Material material)
    {
        _material = material;
        // Boxes are centre, size and colour round the joint, so a limb lies below y = 0 and
        // turning its node swings it from the top.
        _leg = BoxMesh.Build("villager leg",
            (new Vector3(0f, -0.27f, 0f), new Vector3(0.17f, 0.54f, 0.2f), Stocking),
            (new Vector3(0f, -0.57f, 0.02f), new Vector3(0.19f, 0.14f, 0.25f), Boots));
        _breeches = BoxMesh.Build("villager breeches",
            (new Vector3(0f, -0.05f, 0f), new Vector3(0.44f, 0.24f, 0.26f), Tinted));
        // The second box is a slightly larger band at the hem; at 75% white it stays darker than
        // the tunic whatever colour is drawn.
        _torso = BoxMesh.Build("villager tunic",
            (new Vector3(0f, 0.29f, 0f), new Vector3(0.44f, 0.58f, 0.25f), Tinted),
            (new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.1f, 0.27f), Tinted * 0.75f));
        _arm = BoxMesh.Build("villager arm",
            (new Vector3(0f, -0.12f, 0f), new Vector3(0.15f, 0.24f, 0.17f), Stocking),
            (new Vector3(0f, -0.36f, 0f), new Vector3(0.13f, 0.26f, 0.14f), Skin));
        // Eyes and nose stand a little proud of the face's front at z = 0.2, the eyes by 0.007, so
        // their surfaces don't coincide with it.
        _face = BoxMesh.Build("villager face",
            (new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Skin),
            (new Vector3(-0.09f, 0.21f, 0.202f), new Vector3(0.06f, 0.07f, 0.01f), Eye),
            (new Vector3(0.09f, 0.21f, 0.202f), new Vector3(0.06f, 0.07f, 0.01f), Eye),
            (new Vector3(0f, 0.13f, 0.205f), new Vector3(0.05f, 0.05f, 0.02f), Skin * 0.9f));
        _hair = BoxMesh.Build("villager hair",
            (new Vector3(0f, 0.4f, -0.02f), new Vector3(0.44f, 0.1f, 0.44f), Tinted),
            (new Vector3(0f, 0.26f, -0.18f), new Vector3(0.44f, 0.3f, 0.1f), Tinted),
            (new Vector3(-0.205f, 0.3f, 0f), new Vector3(0.04f, 0.14f, 0.36f), Tinted),
            (new Vector3(0.205f, 0.3f, 0f), new Vector3(0.04f, 0.14f, 0.36f), Tinted));
        // The scene adds each clip under its own name, and a tap picks from "wave" and "bow", so
        // those names must match there.
        Clips = [Idle(), Walk(), Wave(), Bow()];
        // The three swatch arrays differ in length (five, five and four), so an index valid for
        // one may be out of range for another.
        Tunics = Swatches(TunicColours);
        Hair = Swatches(HairColours);
        Breeches = Swatches(BreechesColours);
    }

    public AnimationClip[] Clips { get; }

    public Texture[] Tunics { get; }

    public Texture[] Hair { get; }

    public Texture[] Breeches { get; }

    /// <summary>The model's tree; the three renderers the villager dresses come back with it.</summary>
    public (Node Model, MeshRenderer Tunic, MeshRenderer Hair, MeshRenderer Breeches) Build()
    {
        var model = new Node("Model");
        model.Add(Part("LegL", new Vector3(-0.11f, Hips, 0f), _leg));
        model.Add(Part("LegR", new Vector3(0.11f, Hips, 0f), _leg));
        // Hung on the model rather than the torso, so the breeches stay at the hips when the torso
        // bows or bobs.
        var breeches = Part("Breeches", new Vector3(0f, Hips, 0f), _breeches);
        model.Add(breeches);
        var torso = Part("Torso", new Vector3(0f, Hips, 0f), _torso);
        model.Add(torso);
        torso.Add(Part("ArmL", new Vector3(-0.3f, Shoulders, 0f), _arm));
        torso.Add(Part("ArmR", new Vector3(0.3f, Shoulders, 0f), _arm));
        var head = Part("Head", new Vector3(0f, 0.58f, 0f), _face);
        torso.Add(head);
        // Shares the head's pivot, since the hair mesh is laid out in the head's coordinates, and
        // nods with it as its child.
        var hair = Part("Hair", Vector3.Zero, _hair);
        head.Add(hair);
        return (model, torso.GetComponent<MeshRenderer>()!, hair.GetComponent<MeshRenderer>()!, breeches.GetComponent<MeshRenderer>()!);
    }

    private Node Part(string name, Vector3 pivot, Mesh mesh)
    {
        var node = new Node(name) { LocalPosition = pivot };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = _material });
        return node;
    }

    private static Texture[] Swatches(string[] colours) => [.. colours.Select(hex =>
    {
        var texture = new Texture(1, 1, "villager " + hex);
        texture.Pixels[0] = Color.Hex(hex).ToRgba32();
        return texture;
    })];

    // ---- clips

    private static Curve Still(float seconds, float value = 0f) => Curve.Linear(0f, value, seconds, value);

    /// <summary>
    /// Starts and ends on the same value so a loop has no jump. With 0.8 and 26 it runs 26 at 0,
    /// -26 at 0.4 and 26 at 0.8; a negative amount gives the opposite phase.
    /// </summary>
    private static Curve Swing(float seconds, float amount) =>
        new(new Keyframe(0f, amount), new Keyframe(seconds * 0.5f, -amount), new Keyframe(seconds, amount));

    /// <summary>Every part the clips move, at rest, so no clip leaves a limb where another bent it.</summary>
    private static void Rest(AnimationClip clip, float seconds, bool height, params string[] except)
    {
        foreach (var part in new[] { "Model/LegL", "Model/LegR", "Model/Torso", "Model/Torso/ArmL", "Model/Torso/ArmR", "Model/Torso/Head" })
        {
            // The excepted paths are the ones the calling clip sets itself. They must match the
            // list exactly, or the part gets rest curves as well as its own.
            if (!except.Contains(part))
                clip.Euler(part, Still(seconds), Still(seconds), Still(seconds));
        }
        // The walk moves the torso's height, so the other clips hold it at the hips; the walk
        // passes false and supplies its own curve.
        if (height)
            clip.Position("Model/Torso", null, Still(seconds, Hips), null);
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", WrapMode.Loop);
        Rest(clip, IdleSeconds, true, "Model/Torso/ArmL", "Model/Torso/ArmR", "Model/Torso/Head");
        clip.Euler("Model/Torso/ArmL", Still(IdleSeconds), null, new Curve(new Keyframe(0f, 3f), new Keyframe(IdleSeconds * 0.5f, 6f), new Keyframe(IdleSeconds, 3f)));
        clip.Euler("Model/Torso/ArmR", Still(IdleSeconds), null, new Curve(new Keyframe(0f, -3f), new Keyframe(IdleSeconds * 0.5f, -6f), new Keyframe(IdleSeconds, -3f)));
        clip.Euler("Model/Torso/Head", new Curve(new Keyframe(0f, 0f), new Keyframe(IdleSeconds * 0.5f, 4f), new Keyframe(IdleSeconds, 0f)), Still(IdleSeconds), Still(IdleSeconds));
        return clip;
    }

    private static AnimationClip Walk()
    {
        var s = WalkSeconds;
        var clip = new AnimationClip("walk", WrapMode.Loop);
        Rest(clip, s, false, "Model/LegL", "Model/LegR", "Model/Torso/ArmL", "Model/Torso/ArmR");
        // Legs swing against each other and each arm against the leg on its side: with the left
        // leg at 26, the left arm is at -20.8.
        clip.Euler("Model/LegL", Swing(s, WalkSwing), Still(s), Still(s));
        clip.Euler("Model/LegR", Swing(s, -WalkSwing), Still(s), Still(s));
        clip.Euler("Model/Torso/ArmL", Swing(s, -WalkSwing * 0.8f), Still(s), Still(s));
        clip.Euler("Model/Torso/ArmR", Swing(s, WalkSwing * 0.8f), Still(s), Still(s));
        // Two bobs to a stride: the torso is highest, 0.67, at 0.2 and 0.6 seconds, midway between
        // the legs' widest spreads, and back at 0.64 when they are furthest apart.
        clip.Position("Model/Torso", null, new Curve(new Keyframe(0f, Hips), new Keyframe(s * 0.25f, Hips + 0.03f), new Keyframe(s * 0.5f, Hips), new Keyframe(s * 0.75f, Hips + 0.03f), new Keyframe(s, Hips)), null);
        return clip;
    }

    private static AnimationClip Wave()
    {
        var t = ActSeconds;
        var clip = new AnimationClip("wave", WrapMode.Once);
        Rest(clip, t, true, "Model/Torso/ArmR");
        // The arm is up by 0.3 seconds, rocks between 150 and 128 degrees until 1.3, then drops to
        // 0 so the clip ends at rest.
        clip.Euler("Model/Torso/ArmR", Still(t), Still(t), new Curve(
            new Keyframe(0f, 0f), new Keyframe(0.3f, WaveLift), new Keyframe(0.55f, WaveLift - WaveShake), new Keyframe(0.8f, WaveLift),
            new Keyframe(1.05f, WaveLift - WaveShake), new Keyframe(1.3f, WaveLift), new Keyframe(t, 0f)));
        return clip;
    }

    private static AnimationClip Bow()
    {
        var t = ActSeconds;
        var clip = new AnimationClip("bow", WrapMode.Once);
        Rest(clip, t, true, "Model/Torso", "Model/Torso/Head");
        // Down by 0.4 seconds, held until 1.1, then up again. The arms keep their rest angles and
        // tip with the torso as its children.
        var bow = new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, BowAngle), new Keyframe(1.1f, BowAngle), new Keyframe(t, 0f));
        clip.Euler("Model/Torso", bow, Still(t), Still(t));
        // Adds to the torso's bend, as the head is its child: at the lowest point the head is
        // tipped 35 + 10 = 45 degrees.
        clip.Euler("Model/Torso/Head", new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 10f), new Keyframe(1.1f, 10f), new Keyframe(t, 0f)), Still(t), Still(t));
        return clip;
    }
}
