/*
 * Boots the village in a window and saves pictures of chosen views, with a few assertions beside
 * them. The second test finds its viewpoints from the terrain's heights: Highest and Lake scan
 * columns, StandAt moves the player and waits for the world to load, then LookAt aims and Shot
 * writes the picture. The order of the stops matters, since the flying state set for the lake also
 * carries the under-water and high views.
 */
using System.Numerics;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Playtest;
using Cobblewick.Testing;
using Cobblewick.Voxels.Terrain;

namespace Playthroughs.Village;

/// <summary>Looks at the village in a real window at each step a player takes; the pictures go to the shots folder.</summary>
public sealed class VillageLook
{
    private static string ShotPath(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") ?? Path.GetTempPath(), name);

    [DisplayFact]
    public void The_main_view_shows_the_meadow_under_the_sky_with_its_controls()
    {
        XvfbDisplay.Ensure();
        using var village = new VillageGame(new DriverOptions { Window = true });
        village.Game.Shot(ShotPath("village-main.png"));
        Assert.True(village.Controller.Grounded);

        // Halfway through a long press on the meadow the ring shows under the pointer.
        village.PersonCamera.LookAt(village.Position + new System.Numerics.Vector3(0, -2, 3));
        village.Game.Wait(0.2);
        var at = new System.Numerics.Vector2(village.Game.Width / 2f, village.Game.Height / 2f);
        // The press is sent as separate down and up events because the picture has to be taken
        // while it is still held.
        village.Game.App.Input.PointerDown(0, at, isMouse: true);
        village.Game.Wait(0.6).Shot(ShotPath("village-hold.png"));
        village.Game.App.Input.PointerUp(0, at, isMouse: true);
        village.Game.Wait(0.2);
    }

    [DisplayFact]
    public void The_world_shows_its_meadow_hills_lakes_and_the_view_from_above()
    {
        XvfbDisplay.Ensure();
        using var village = new VillageGame(new DriverOptions { Window = true });
        var terrain = village.World.Terrain;

        // The meadow close up, where any seam between blocks shows first.
        village.PersonCamera.LookAt(village.Position + new Vector3(0, -1.5f, 3));
        village.Game.Wait(0.3).Shot(ShotPath("world-meadow-near.png"));
        village.PersonCamera.LookAt(village.Position + new Vector3(0, -0.3f, 4));
        village.Game.Wait(0.3).Shot(ShotPath("world-meadow.png"));

        var (hill, hillTop) = Highest(terrain, 96);
        // Feet are reckoned 0.99 below Position, so hillTop + 2 puts them one cell above the top:
        // for 40, floor(42 - 0.99) is 41.
        StandAt(village, hill, hillTop + 2);
        village.PersonCamera.LookAt(village.Position + new Vector3(4, -1f, 4));
        village.Game.Wait(0.3).Shot(ShotPath("world-hill.png"));

        var lake = Lake(terrain, 160);
        Assert.True(lake is not null, "no lake within 160 cells of the origin");
        var (water, _) = lake.Value;
        // Set before the move, so the player hovers over the water through the waits instead of
        // dropping in.
        village.Controller.State = MoveState.Fly;
        StandAt(village, water, TerrainGenerator.WaterLevel + 3);
        village.PersonCamera.LookAt(village.Position + new Vector3(3, -2f, 3));
        village.Game.Wait(0.5).Shot(ShotPath("world-lake.png"));

        StandAt(village, water, TerrainGenerator.WaterLevel - 0.5f);
        village.PersonCamera.LookAt(village.Position + new Vector3(4, -0.5f, 0));
        village.Game.Wait(0.5).Shot(ShotPath("world-under-water.png"));

        StandAt(village, new Vector2(0, 0), 110);
        village.PersonCamera.LookAt(village.Position + new Vector3(10, -6f, 10));
        village.Game.Wait(3).Shot(ShotPath("world-from-above.png"));
        // Covers the whole session, boot and moves included, since VillageGame gathers warnings
        // from the start.
        Assert.Empty(village.Warnings);
    }

    /// <summary>Puts the player at a column and height and lets the world stream in round it.</summary>
    private static void StandAt(VillageGame village, Vector2 column, float height)
    {
        // Column.Y holds the world's z. The half cell centres the player: column (4, -6) becomes x
        // 4.5, z -5.5.
        village.Player.Node.Position = new Vector3(column.X + 0.5f, height, column.Y + 0.5f);
        // Frames run first so the world can notice the new position; asked at once, WaitUntilIdle
        // might find nothing pending.
        village.Game.Wait(0.1);
        village.World.WaitUntilIdle();
        village.Game.Wait(1.5);
    }

    /// <summary>
    /// Samples every second column, so a peak on an odd coordinate can be missed. A reach of 96
    /// gives 97 by 97 samples, and the first of equal heights wins.
    /// </summary>
    private static (Vector2 Column, int Height) Highest(TerrainGenerator terrain, int reach)
    {
        var best = (Vector2.Zero, int.MinValue);
        for (var z = -reach; z <= reach; z += 2)
        {
            for (var x = -reach; x <= reach; x += 2)
            {
                var h = terrain.HeightAt(x, z);
                if (h > best.Item2)
                    best = (new Vector2(x, z), h);
            }
        }
        return best;
    }

    /// <summary>The nearest column under the deepest part of a lake.</summary>
    private static (Vector2 Column, int Depth)? Lake(TerrainGenerator terrain, int reach)
    {
        // Searches square rings outward from the origin and returns the first sampled column whose
        // ground lies at least 2 below the water level; it does not go on to look for a deeper
        // one.
        for (var r = 0; r <= reach; r += 2)
        {
            for (var z = -r; z <= r; z += 2)
            {
                for (var x = -r; x <= r; x += 2)
                {
                    // Keeps only the ring's edge, as smaller rings covered the inside: at r = 4,
                    // (2, -4) is tested and (2, 2) is skipped.
                    if (Math.Max(Math.Abs(x), Math.Abs(z)) != r)
                        continue;
                    var h = terrain.HeightAt(x, z);
                    if (h <= TerrainGenerator.WaterLevel - 2)
                        return (new Vector2(x, z), TerrainGenerator.WaterLevel - h);
                }
            }
        }
        return null;
    }
}
