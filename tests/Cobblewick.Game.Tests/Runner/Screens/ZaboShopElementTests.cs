/*
 * Tests the shop slot that shows one hero's model, darkens it while locked and swaps it for
 * another with a slide. Slot registers two model templates and builds the slot node, with or
 * without a lock node; a frame then runs before Init puts a model under CharacterRoot. Tint reads
 * the colour of that model, so it works only while one is in place.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Tests.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>A hero's slot: its model, its lock and its swap to another hero.</summary>
public sealed class ZaboShopElementTests
{
    private static ZaboShopElement Slot(ManagerRig rig, bool withLock = true)
    {
        foreach (var id in new[] { "Ann", "Bo" })
        {
            // The factory makes a fresh node and material on each call, so darkening one model
            // cannot tint another.
            rig.App.App.Resources.RegisterTemplate(id, () =>
            {
                var model = new Node(id);
                model.AddComponent(new MeshRenderer { Material = new Material(ShaderKind.Lit, id) });
                model.AddComponent<CharacterScript>();
                return model;
            });
        }
        var node = rig.App.App.Spawn(new Node("Slot"));
        var root = new Node("CharacterRoot");
        node.Add(root);
        Node? locked = null;
        if (withLock)
        {
            locked = new Node("Lock");
            node.Add(locked);
        }
        return node.AddComponent(new ZaboShopElement { CharacterRoot = root, Lock = locked });
    }

    private static Color Tint(ZaboShopElement slot) => slot.CharacterRoot!.Children[0].GetComponent<MeshRenderer>()!.Material!.Color;

    [Fact]
    public void A_locked_hero_is_dark_behind_its_lock_and_a_hero_without_a_model_gets_nothing()
    {
        using var rig = new ManagerRig();
        var slot = Slot(rig);
        rig.App.Frames();

        Assert.True(slot.Init("Ann", true));
        Assert.True(slot.Locked);
        // Locking shows in the model's material, and clearing Locked restores full colour without
        // another Init.
        Assert.Equal(0.2f, Tint(slot).R, 3);
        slot.Locked = false;
        Assert.Equal(1f, Tint(slot).R, 3);

        // No template has this name, so Init returns false, yet the former model still goes. The
        // check runs a frame later and asks for living children only, as removal may lag.
        Assert.False(slot.Init("Nobody", false));
        rig.App.Frames();
        Assert.DoesNotContain(slot.CharacterRoot!.Children, c => c.IsAlive);
    }

    [Fact]
    public void Without_a_lock_a_hero_counts_as_owned_and_keeps_its_colour()
    {
        using var rig = new ManagerRig();
        var slot = Slot(rig, withLock: false);
        rig.App.Frames();
        // Asks for a locked hero, but with no lock node the slot ignores it: Locked reads false
        // and the colour stays full.
        slot.Init("Ann", true);
        Assert.False(slot.Locked);
        Assert.Equal(1f, Tint(slot).R, 3);
    }

    [Fact]
    public void A_swap_slides_the_hero_out_puts_the_other_in_and_slides_it_back()
    {
        using var rig = new ManagerRig();
        var slot = Slot(rig);
        rig.App.Frames();
        slot.Init("Ann", false);

        slot.SwapCat("Bo");
        rig.App.Seconds(0.15f);
        var root = slot.CharacterRoot!;
        // On the way out the root is left of its rest place and the old hero is still in; the name
        // changes only between 0.15 s and 0.35 s.
        Assert.InRange(root.LocalPosition.X, -599f, -1f);
        Assert.Equal("Ann", slot.Character);
        rig.App.Seconds(0.2f);
        Assert.Equal("Bo", slot.Character);
        rig.App.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, root.LocalPosition);

        // The hero chosen last: a swap to the one shown does nothing.
        rig.Manager.Progress.SelectedCharacter = "Bo";
        // Without an argument the swap takes the selected hero from Progress. That is the one
        // shown, and a slide begun by mistake would have moved the root off zero within the frame.
        slot.SwapCat();
        rig.App.Frames();
        Assert.Equal(Vector3.Zero, root.LocalPosition);
    }
}
