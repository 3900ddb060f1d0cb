/*
 * Turns a character look from the catalogue into a scene node that can run. Models returns a
 * factory that closes over a mesh cache: the first request for a look cuts its box parts into
 * body, feet and arms, and later requests only assemble new nodes around the cached meshes. Build
 * hangs the arms on the body and the legs on the root, then hands the joints to CharacterRig. Foot
 * and Arm shift their boxes so that the joint is the mesh's origin, and Build must place the nodes
 * at those same joints, or the limbs come away from the body.
 */
using System.Numerics;
using Cobblewick.Content.Runner.Characters;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Content.Runner.Track;

/// <summary>The heroes as the run shows them: body and head in one piece, feet apart so that they can stride, with outline and voice.</summary>
public static class RunnerHeroes
{
    public const float Scale = 1.35f;

    public static Func<string, Node?> Models(Material outline)
    {
        var cache = new Dictionary<string, (Mesh Body, Mesh Left, Mesh Right, Mesh LeftArm, Mesh RightArm, CharacterLook Look)>();
        return id =>
        {
            // An unknown id falls back to the first catalogue entry. The cache key is look.Id, not
            // the requested id, so such requests share that entry's meshes.
            var look = CharacterCatalogue.All.FirstOrDefault(l => l.Id == id) ?? CharacterCatalogue.All[0];
            if (!cache.TryGetValue(look.Id, out var meshes))
            {
                var body = look.Parts.Where(p => p.Name is not ("FootL" or "FootR" or "ArmL" or "ArmR")).ToList();
                cache[look.Id] = meshes = (BoxMesh.Build(look.Id, body), Foot(look, "FootL"), Foot(look, "FootR"), Arm(look, "ArmL"), Arm(look, "ArmR"), look);
            }
            return Build(meshes, outline);
        };
    }

    private static Mesh Foot(CharacterLook look, string name)
    {
        var part = look.Parts.First(p => p.Name == name);
        // The foot hangs from a hip at the body's base, so that turning the leg swings it.
        var hip = new Vector3(part.Center.X, 0.35f, 0);
        // Measured from the hip, the leg reaches from 0.03 above to 0.27 below (-0.12 ± 0.15).
        var leg = new BoxPart(name + "Leg", new Vector3(0, -0.12f, 0), new Vector3(0.2f, 0.3f, 0.2f), part.Color * 1.4f);
        var foot = part with { Center = part.Center - hip };
        return BoxMesh.Build(name, [leg, foot]);
    }

    /// <summary>An arm hangs from its shoulder, at the top of the arm, so that turning it swings the hand.</summary>
    private static Mesh Arm(CharacterLook look, string name)
    {
        var part = look.Parts.First(p => p.Name == name);
        return BoxMesh.Build(name, [part with { Center = part.Center - Shoulder(part) }]);
    }

    /// <summary>
    /// The joint lies 0.05 below the arm's top: an arm centred at Y 1.0 and 0.4 tall turns about
    /// 1.15. Z is 0, so an arm's own Z offset stays in its mesh.
    /// </summary>
    private static Vector3 Shoulder(BoxPart arm) => new(arm.Center.X, arm.Center.Y + (arm.Size.Y / 2) - 0.05f, 0);

    private static Node Build((Mesh Body, Mesh Left, Mesh Right, Mesh LeftArm, Mesh RightArm, CharacterLook Look) meshes, Material outline)
    {
        var look = meshes.Look;
        // Made anew for each hero, unlike the meshes, so changing one hero's material leaves the
        // others alone.
        var material = new Material(ShaderKind.Lit, look.Id) { VertexColors = true };
        var root = new Node(look.Id) { LocalScale = new Vector3(Scale) };
        var body = Part("Body", meshes.Body, material, outline, Vector3.Zero);
        var legL = Part("LeftLeg", meshes.Left, material, outline, new Vector3(look.Parts.First(p => p.Name == "FootL").Center.X, 0.35f, 0));
        var legR = Part("RightLeg", meshes.Right, material, outline, new Vector3(look.Parts.First(p => p.Name == "FootR").Center.X, 0.35f, 0));
        // The arms are the body's, so that they lean and tumble with it.
        var armL = Part("LeftArm", meshes.LeftArm, material, outline, Shoulder(look.Parts.First(p => p.Name == "ArmL")));
        var armR = Part("RightArm", meshes.RightArm, material, outline, Shoulder(look.Parts.First(p => p.Name == "ArmR")));
        body.Add(armL);
        body.Add(armR);
        root.Add(body);
        root.Add(legL);
        root.Add(legR);
        root.AddComponent(new CharacterRig { Body = body, LeftLeg = legL, RightLeg = legR, LeftArm = armL, RightArm = armR });
        var script = root.AddComponent(new CharacterScript { VoicePitch = look.VoicePitch });
        // Only a look with a tint sets its own boulder template here.
        if (look.BoulderTint is { } tint)
            script.AlternateBoulderTemplate = TrackProps.Boulder(tint, outline);
        return root;
    }

    private static Node Part(string name, Mesh mesh, Material material, Material outline, Vector3 at)
    {
        var node = new Node(name) { LocalPosition = at };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        node.AddComponent(new OutlineMesh { Material = outline, Thickness = 0.05f });
        return node;
    }

    public static Func<Node> DefaultBoulder(Material outline) => TrackProps.StoneBoulder(outline);
}
