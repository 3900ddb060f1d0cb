/*
 * Describes the runner's heroes as lists of boxes and turns them into model templates. The table
 * All is filled once through Hero, which works out the common body from a few proportions and lets
 * OnHead settle the hero's extra part. Register has to run before a hero is asked for by its id:
 * it bakes each look into one mesh with BoxMesh and registers a factory that puts the mesh on a
 * node with its voice and the animator from Idle.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Characters;

/// <summary>
/// The runner's heroes, each built from boxes in its own shape and colours, with its own voice; a few bring their
/// own boulder. Every id is also the resource path of its model.
/// </summary>
public static class CharacterCatalogue
{
    /// <summary>
    /// Eye and White must stay above All: static fields are initialised from top to bottom, and
    /// Hero reads Eye while All is being filled.
    /// </summary>
    private static readonly Color Eye = Color.Hex("#1d1423");
    private static readonly Color White = Color.Hex("#fff8ec");

    /// <summary>
    /// The three numbers in a row are height, width and voice pitch, in that order; neither of the
    /// first two resizes the head. A colour after the extra part becomes the boulder's tint, and
    /// without one BoulderTint stays null.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> All =
    [
        Hero("Zabo", Color.Hex("#e8833a"), Color.Hex("#ffd08a"), 1.0f, 1.0f, 1.0f,
            new BoxPart("Ears", new Vector3(0, 1.75f, 0), new Vector3(0.9f, 0.2f, 0.2f), Color.Hex("#b85a1e"))),
        Hero("Olivia", Color.Hex("#7b4fc9"), Color.Hex("#f3c6a5"), 1.1f, 0.85f, 1.35f,
            new BoxPart("Bow", new Vector3(0, 1.9f, -0.1f), new Vector3(0.6f, 0.2f, 0.15f), Color.Hex("#ff6fa8"))),
        Hero("Tommy", Color.Hex("#3a8fd8"), Color.Hex("#f0bb8e"), 0.85f, 1.05f, 0.8f,
            new BoxPart("Cap", new Vector3(0, 1.55f, 0.1f), new Vector3(0.75f, 0.15f, 0.85f), Color.Hex("#d8453a"))),
        Hero("Rusk", Color.Hex("#8a5a3a"), Color.Hex("#c99a6a"), 1.2f, 1.3f, 0.7f,
            new BoxPart("Horn", new Vector3(0, 1.95f, 0.25f), new Vector3(0.15f, 0.35f, 0.15f), White), Color.Hex("#6b4a2e")),
        Hero("Pip", Color.Hex("#6fcf4a"), Color.Hex("#c6f29a"), 0.7f, 0.8f, 1.6f,
            new BoxPart("Leaf", new Vector3(0, 1.45f, 0), new Vector3(0.1f, 0.3f, 0.4f), Color.Hex("#2f8a2a"))),
        Hero("Marla", Color.Hex("#d8453a"), Color.Hex("#ffe2c4"), 1.05f, 0.9f, 1.2f,
            new BoxPart("Hair", new Vector3(0, 1.45f, -0.3f), new Vector3(0.8f, 0.7f, 0.25f), Color.Hex("#f6c445"))),
        Hero("Bodo", Color.Hex("#5a6b7a"), Color.Hex("#9aa3b5"), 1.25f, 1.4f, 0.6f,
            new BoxPart("Helm", new Vector3(0, 1.95f, 0), new Vector3(0.9f, 0.2f, 0.9f), Color.Hex("#c0c8d4")), Color.Hex("#6b7a8a")),
        Hero("Fenna", Color.Hex("#2fb5a8"), Color.Hex("#bff0e8"), 1.0f, 0.8f, 1.45f,
            new BoxPart("Fin", new Vector3(0, 1.4f, -0.45f), new Vector3(0.1f, 0.5f, 0.3f), Color.Hex("#1d7a72"))),
        Hero("Grub", Color.Hex("#9a7a2a"), Color.Hex("#d8c06a"), 0.75f, 1.35f, 0.9f,
            new BoxPart("Belly", new Vector3(0, 0.55f, 0.45f), new Vector3(0.8f, 0.6f, 0.15f), Color.Hex("#f0e0a0"))),
        Hero("Tilda", Color.Hex("#e86fb0"), Color.Hex("#ffd6ea"), 0.95f, 0.85f, 1.3f,
            new BoxPart("Crown", new Vector3(0, 1.7f, 0), new Vector3(0.5f, 0.2f, 0.5f), Color.Hex("#f6c445"))),
        Hero("Ozzy", Color.Hex("#3a2614"), Color.Hex("#7a5a3a"), 1.15f, 1.0f, 0.85f,
            new BoxPart("Mask", new Vector3(0, 1.2f, 0.42f), new Vector3(0.7f, 0.18f, 0.05f), Color.Hex("#ffe9a0")), Color.Hex("#2a1c10")),
        Hero("Kettle", Color.Hex("#b07a1a"), Color.Hex("#e0a84a"), 0.9f, 1.25f, 0.75f,
            new BoxPart("Spout", new Vector3(0.55f, 0.8f, 0), new Vector3(0.35f, 0.15f, 0.15f), Color.Hex("#8a5a12"))),
    ];

    /// <summary>A hat, ears or a crown drawn a little above the head sits on it instead of floating over it.</summary>
    private static BoxPart OnHead(BoxPart extra, float headTop)
    {
        const float FloatsAtMost = 0.2f, Sink = 0.02f;
        // Zabo's head ends at 1.55 and his ears start at 1.65, within the 0.2 allowed, so they are
        // moved down. Marla's hair starts at 1.1, below her head's top of 1.595, and stays as
        // drawn.
        var bottom = extra.Center.Y - (extra.Size.Y / 2);
        if (bottom <= headTop || bottom > headTop + FloatsAtMost)
            return extra;
        // The small sink makes the part overlap the head instead of sharing a plane with its top.
        // Zabo's ears get the centre 1.55 + 0.1 - 0.02 = 1.63, so their lower edge lands at 1.53.
        return extra with { Center = extra.Center with { Y = headTop + (extra.Size.Y / 2) - Sink } };
    }

    /// <summary>A hero of boxes: body, head, eyes, feet and one part of its own.</summary>
    private static CharacterLook Hero(string id, Color body, Color face, float height, float width, float voice, BoxPart extra, Color? boulder = null)
    {
        var bodyHeight = 0.9f * height;
        // The body's top is at bodyHeight + 0.1 and the head is 0.6 high, so this centre puts the
        // head's underside 0.05 inside the body and leaves no gap at the neck.
        var headY = bodyHeight + 0.35f;
        extra = OnHead(extra, headY + 0.3f);
        // The feet fill the heights 0 to 0.1 and the body starts at 0.1, on top of them. Each arm
        // is 0.16 wide with its centre 0.08 outside the body's side, so it touches the body at any
        // width. The eyes reach z = 0.38, past the face at 0.35; set further back they would
        // vanish inside the head.
        return new CharacterLook(id,
        [
            new BoxPart("Body", new Vector3(0, bodyHeight / 2 + 0.1f, 0), new Vector3(0.8f * width, bodyHeight, 0.7f), body),
            new BoxPart("Head", new Vector3(0, headY, 0), new Vector3(0.75f, 0.6f, 0.7f), face),
            new BoxPart("EyeL", new Vector3(-0.17f, headY + 0.05f, 0.36f), new Vector3(0.12f, 0.16f, 0.04f), Eye),
            new BoxPart("EyeR", new Vector3(0.17f, headY + 0.05f, 0.36f), new Vector3(0.12f, 0.16f, 0.04f), Eye),
            new BoxPart("FootL", new Vector3(-0.2f * width, 0.05f, 0.05f), new Vector3(0.25f, 0.1f, 0.4f), Eye),
            new BoxPart("FootR", new Vector3(0.2f * width, 0.05f, 0.05f), new Vector3(0.25f, 0.1f, 0.4f), Eye),
            new BoxPart("ArmL", new Vector3(-(0.4f * width) - 0.08f, bodyHeight * 0.55f + 0.1f, 0), new Vector3(0.16f, 0.45f * height, 0.2f), face),
            new BoxPart("ArmR", new Vector3((0.4f * width) + 0.08f, bodyHeight * 0.55f + 0.1f, 0), new Vector3(0.16f, 0.45f * height, 0.2f), face),
            extra,
        ], voice, boulder);
    }

    /// <summary>
    /// Registers one model template per hero under its id, as the menus show them: standing still, or, once its
    /// animator's "Stand" is cleared, hopping and swaying on the spot.
    /// </summary>
    public static void Register(Resources resources)
    {
        foreach (var look in All)
        {
            // Built once, outside the factory, so all models of one hero share this mesh, while
            // each gets its own material and animator controller.
            var mesh = BoxMesh.Build(look.Id, look.Parts);
            resources.RegisterTemplate(look.Id, () =>
            {
                var node = new Node(look.Id);
                // The clips in Idle find this node by the name "Body", so the two must change
                // together. It carries the whole hero, head and feet included, not only the box of
                // that name.
                var body = new Node("Body");
                var renderer = body.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = new Material(ShaderKind.Lit, look.Id) { VertexColors = true };
                node.Add(body);
                node.AddComponent(new CharacterScript { VoicePitch = look.VoicePitch });
                node.AddComponent(new Animator { Controller = Idle(), UnscaledTime = true });
                return node;
            });
        }
    }

    private const float IdleSeconds = 1.6f;
    private const float IdleHop = 0.08f;
    private const float IdleSway = 8f;

    /// <summary>"Zabo_Stand" holds the pose; "Zabo_Idle" hops twice and sways once a loop.</summary>
    private static AnimatorController Idle()
    {
        var c = new AnimatorController();
        c.AddBool(ZaboShopElement.StandParameter, true);
        var quarter = IdleSeconds / 4;
        // With a quarter of 0.4 the hop peaks at 0.4 and 1.2 and is down at 0, 0.8 and 1.6. Both
        // curves end on the value they start with, so the loop closes without a jerk.
        var hop = new Curve(new Keyframe(0, 0), new Keyframe(quarter, IdleHop), new Keyframe(2 * quarter, 0), new Keyframe(3 * quarter, IdleHop), new Keyframe(IdleSeconds, 0));
        var sway = new Curve(new Keyframe(0, 0), new Keyframe(quarter, IdleSway), new Keyframe(3 * quarter, -IdleSway), new Keyframe(IdleSeconds, 0));
        // Standing writes zero to the height and the turn that the idle clip drives, so a hero
        // stopped in mid hop comes back to its rest pose.
        var stand = c.AddState(ZaboShopElement.StandState, new AnimationClip(ZaboShopElement.StandState)
            .Position("Body", Curve.Constant(0, 1, 0), Curve.Constant(0, 1, 0), Curve.Constant(0, 1, 0))
            .Euler("Body", null, Curve.Constant(0, 1, 0), null));
        var idle = c.AddState("Zabo_Idle", new AnimationClip("Zabo_Idle", WrapMode.Loop)
            .Position("Body", null, hop, null)
            .Euler("Body", null, sway, null));
        c.DefaultState = stand;
        // The parameter starts true and matches the default state, so a new model stands still.
        // The two transitions test opposite values, so they cannot send the animator back and
        // forth.
        stand.To(idle).WhenNot(ZaboShopElement.StandParameter);
        idle.To(stand).When(ZaboShopElement.StandParameter);
        return c;
    }
}
