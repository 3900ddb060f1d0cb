/*
 * Drives block editing through pointer input and reads the result back from the voxel world, the
 * backpack and the hotbar. Each test starts its own village, clears a lane, faces along it and
 * picks the cell two ahead of the feet. The camera is then aimed so that the screen's centre lies
 * on the block to act on, and the press goes there. Aiming must come after facing, since the cell
 * is worked out from the direction faced.
 */
using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Playthroughs.Village;

/// <summary>Putting blocks with a tap, taking them away with a long press, and the hotbar, all by the pointer.</summary>
public sealed class EditPlaythroughs
{
    /// <summary>Longer than the input's long-press threshold, as a player keeps a finger down.</summary>
    private const double HoldSeconds = 1.2;

    [Fact]
    public void A_quick_tap_on_the_ground_puts_the_hand_block_on_it_with_its_sound_and_takes_one_from_the_stock()
    {
        using var village = new VillageGame();
        village.ClearLane(6);
        village.FaceAhead();
        var cell = village.Feet + Twice(village.Ahead);
        // Aims at the ground block below the cell, whose top face is the cell's floor, so the new
        // block lands in the cell itself.
        LookAtTop(village, cell + Vector3i.Down);
        var id = village.Player.Equip[0].Info.MetaInfo;
        var before = village.Player.Backpack.BlockCounts[id];

        // One frame down, one up: however fast the click, the cell under it is acted on.
        village.Game.Tap(village.Game.Width / 2f, village.Game.Height / 2f);

        var voxel = village.World.GetVoxel(cell.x, cell.y, cell.z);
        Assert.True(voxel.HasContent);
        Assert.Equal(id, voxel.Type!.DefId);
        Assert.Equal(before - 1, village.Player.Backpack.BlockCounts[id]);
        Assert.True(Sounding(village), "no put sound");
    }

    [Fact]
    public void A_long_press_shows_the_filling_ring_and_takes_the_block_away_and_a_short_one_does_not()
    {
        using var village = new VillageGame();
        village.ClearLane(6);
        village.FaceAhead();
        var cell = village.Feet + Twice(village.Ahead);
        village.Put(cell);
        village.Game.Wait(0.2);
        LookAtTop(village, cell);
        var ring = village.Root.FindDeep("HoldRing")!;
        var x = village.Game.Width / 2f;
        var y = village.Game.Height / 2f;

        // A 0.3 s press stays short of the threshold and must leave the block alone.
        village.Game.Hold(x, y, 0.3);
        Assert.True(village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);

        // Pointer input counts y from the bottom, while the driver's taps count it from the top.
        var pointer = new Vector2(x, village.Game.Height - y);
        // Pressed directly on the input, so the ring can be checked before the release.
        village.Game.App.Input.PointerDown(0, pointer, isMouse: true);
        village.Game.Wait(0.6);
        Assert.True(ring.ActiveInHierarchy, "the ring does not show while the press goes on");
        var fill = ring.Find("HoldRingFill")!.GetComponent<Cobblewick.Engine.Ui.Image>()!.FillAmount;
        Assert.InRange(fill, 0.2f, 0.95f);
        var heard = false;
        // Runs for at most about 36 frames, (1.2 - 0.6) * 60. Looking after every step catches the
        // sound while it still plays, and stopping there releases the press before it can take
        // another block.
        for (var i = 0; i < (HoldSeconds - 0.6) * 60 && !heard; i++)
        {
            village.Game.Step();
            heard = !village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent && Sounding(village);
        }
        village.Game.App.Input.PointerUp(0, pointer, isMouse: true);
        village.Game.Wait(0.1);

        Assert.False(village.World.GetVoxel(cell.x, cell.y, cell.z).HasContent);
        Assert.False(ring.ActiveInHierarchy);
        Assert.True(heard, "no remove sound");
        // The ground under it is still there: one press, one block.
        Assert.True(village.World.GetVoxel(cell.x, cell.y - 1, cell.z).HasContent);
    }

    [Fact]
    public void Tapping_a_hotbar_slot_puts_its_block_in_the_hand()
    {
        using var village = new VillageGame();
        village.ClearLane(6);
        village.FaceAhead();
        village.Game.Tap("Slot3").Wait(0.1);
        Assert.Equal(3, village.Player.Equip.OnHand);

        var cell = village.Feet + Twice(village.Ahead);
        LookAtTop(village, cell + Vector3i.Down);
        village.Game.Tap(village.Game.Width / 2f, village.Game.Height / 2f);

        Assert.Equal(village.Player.Equip[3].Info.MetaInfo, village.World.GetVoxel(cell.x, cell.y, cell.z).Type!.DefId);
    }

    private static Vector3i Twice(Vector3i v) => new(v.x * 2, v.y * 2, v.z * 2);

    /// <summary>
    /// Aims at the centre of the cell's top face: cell (3, 39, 5) gives (3.5, 40, 5.5). The wait
    /// lets the view settle before a press.
    /// </summary>
    private static void LookAtTop(VillageGame village, Vector3i cell)
    {
        village.PersonCamera.LookAt(new Vector3(cell.x + 0.5f, cell.y + 1f, cell.z + 0.5f));
        village.Game.Wait(0.2);
    }

    /// <summary>
    /// True for any clip in the table, so it does not tell a put from a removal.
    /// </summary>
    private static bool Sounding(VillageGame village)
    {
        var sounds = village.Root.GetComponentInChildren<BlockSounds>(includeInactive: true)!;
        var source = sounds.Source!;
        return sounds.Clips.Values.Any(source.IsPlayingOneShot);
    }
}
