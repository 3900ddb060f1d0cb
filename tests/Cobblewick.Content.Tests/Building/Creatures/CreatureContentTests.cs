/*
 * Checks the creatures that ship with the game, both as shape data and as nodes built by
 * CreatureScene. The first test compares the animal kinds with each other; the others build an
 * animal or a villager, spawn it under a root node and run frames, then play a clip or call the
 * tap handler and look at what moved or plays. Villagers have a model class of their own, so each
 * build step branches on VillagerModel.Name.
 */
using System.Numerics;
using Cobblewick.Content.Building.Creatures;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Testing;
using EngineAnimation = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Content.Tests.Building.Creatures;

public sealed class CreatureContentTests
{
    [Fact]
    public void Every_animal_kind_has_its_own_name_and_its_own_look()
    {
        var names = AnimalShapes.Names;
        Assert.Equal(16, names.Length);
        // Distinct names matter beyond tidiness: the tests below pick a shape with Single, which
        // throws on a duplicate.
        Assert.Equal(names.Length, names.Distinct().Count());
        // Every kind has a display name of its own for the bag and the shop.
        Assert.All(names, n => Assert.NotEqual(n, TemplateManager.GetName(n)));
        Assert.Equal(names.Length, names.Select(TemplateManager.GetName).Distinct().Count());

        // No two kinds share a build and a coat: the boxes of body and head, with their colours, differ.
        var looks = AnimalShapes.All.Select(s => string.Join(";", s.Body.Concat(s.Head).Select(b => $"{b.Size}{b.Colour}"))).ToList();
        // The text holds the size and colour of each box but neither its position nor the legs, so
        // two kinds that differ only in those count as the same look.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.All(AnimalShapes.All, s =>
        {
            // Both horizontal sides must stay below one unit; the height is not limited here.
            Assert.InRange(s.Collider.X, 0.2f, 0.95f);
            Assert.InRange(s.Collider.Z, 0.2f, 0.95f);
            Assert.True(s.LegsAt.Length is 2 or 4, $"{s.Name} has {s.LegsAt.Length} legs");
            Assert.True(CreatureVoices.Recipes.ContainsKey(s.Name), $"{s.Name} has no voice");
        });
    }

    /// <summary>
    /// Each row is a kind, a clip and the path from the creature's node to a part that the clip
    /// must move. A renamed part breaks the row, because Find would no longer reach it. The "ma"
    /// interact row names the whole model, not a limb.
    /// </summary>
    public static TheoryData<string, string, string> Moves => new()
    {
        { "niu", "walk", "Model/Leg0" },
        { "niu", "idle", "Model/Body/Head" },
        { "ji", "walk", "Model/Leg1" },
        { "ji", "interact", "Model/Body/Head" },
        { "tuzi", "walk", "Model/Leg2" },
        { "ma", "interact", "Model" },
        { "changjinglu", "walk", "Model/Leg3" },
        { VillagerModel.Name, "walk", "Model/LegL" },
        { VillagerModel.Name, "wave", "Model/Torso/ArmR" },
        { VillagerModel.Name, "bow", "Model/Torso" },
    };

    /// <summary>The pooled creatures as the village builds them: each clip bends the parts it is about.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_pooled_creatures_clip_moves_its_parts(string kind, string clip, string part)
    {
        using var test = new TestApp();
        var material = new Material(ShaderKind.Lit, "creatures") { VertexColors = true };
        var shadow = new BlobShadow();
        var node = kind == VillagerModel.Name
            ? CreatureScene.Villager(new VillagerModel(material), CreatureVoices.Of(kind), shadow)
            : CreatureScene.Animal(new CreatureModel(AnimalShapes.All.Single(s => s.Name == kind), material), CreatureVoices.Of(kind), shadow);
        // Only the clip under test plays: the creature's own mind would pick its idle.
        node.GetComponent<WanderingCreature>()!.Enabled = false;
        test.App.Spawn(new Node("Game")).Add(node);
        test.Frames();
        var moved = node.Find(part)!;
        // Taken after the first frames and before Play, so the later poses are compared with the
        // part at rest.
        var rest = (moved.LocalRotation, moved.LocalPosition);

        Assert.True(node.GetComponent<EngineAnimation>()!.Play(clip));
        var poses = new List<(Quaternion, Vector3)>();
        // Samples 30 poses over 60 frames, since a swinging part passes through its rest pose and
        // a single sample could catch it there.
        for (var i = 0; i < 30; i++)
        {
            test.Frames(2);
            poses.Add((moved.LocalRotation, moved.LocalPosition));
        }

        // One pose off the rest is enough. The dot product of two unit quaternions is the cosine
        // of half the angle between them, so 0.9995 means a turn of about 3.6 degrees. Abs is
        // needed because q and -q are the same rotation. A part that slides without turning passes
        // on the distance instead.
        Assert.Contains(poses, p => MathF.Abs(Quaternion.Dot(p.Item1, rest.LocalRotation)) < 0.9995f || Vector3.Distance(p.Item2, rest.LocalPosition) > 0.02f);
    }

    /// <summary>A tap reaches a creature as the village builds it, once however it came out, and a villager answers with a clip on all its parts.</summary>
    [Theory]
    [InlineData("niu")]
    [InlineData(VillagerModel.Name)]
    public void A_tap_on_a_built_creature_plays_its_interaction_once(string kind)
    {
        using var test = new TestApp();
        var material = new Material(ShaderKind.Lit, "creatures") { VertexColors = true };
        var node = kind == VillagerModel.Name
            ? CreatureScene.Villager(new VillagerModel(material), CreatureVoices.Of(kind), new BlobShadow())
            : CreatureScene.Animal(new CreatureModel(AnimalShapes.All.Single(s => s.Name == kind), material), CreatureVoices.Of(kind), new BlobShadow());
        var tap = node.GetComponent<InteractAble>()!;
        // Checked before spawning, so the handler must come from the scene builder and not from a
        // component waking up.
        Assert.NotNull(tap.ClickAction);
        test.App.Spawn(new Node("Game")).Add(node);
        test.Frames(2);

        // Counted only after the node has been spawned and has run, so a component that subscribes
        // a second time on the way would show up as two handlers, and one tap would be answered
        // twice.
        Assert.Single(tap.ClickAction!.GetInvocationList());
        // Calls the handler directly, without sending touch input through the app; true means the
        // tap was taken.
        Assert.True(tap.ClickAction(node, 0));
        test.Frames(2);
        var interact = node.GetComponent<WanderingCreature>()!.Interact;
        // The list of clips wins when it has entries, and the single clip is used otherwise. Any
        // one of them playing is enough.
        string[] clips = interact.Anims.Length > 0 ? interact.Anims : [interact.Anim];
        Assert.True(node.GetComponent<WanderingCreature>()!.IsPlayingAny(clips));
        if (kind == VillagerModel.Name)
            Assert.True(node.GetComponent<AnimationController>()!.IsPlaying(clips));
    }
}
