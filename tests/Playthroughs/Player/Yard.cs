using System.Numerics;
using Cobblewick.Content.Building.Player;
using Cobblewick.Game.World.Grid;
using Cobblewick.Playtest;
using Cobblewick.Voxels;
using Playthroughs.Shell;

namespace Playthroughs.Player;

/// <summary>Plays the practice yard headless, and reads where the player stands.</summary>
internal sealed class Yard : IDisposable
{
    /// <summary>The play time a new player is given to land on the meadow.</summary>
    private const double LandingSeconds = 4;

    public Yard(string? dataFolder = null)
    {
        Game = Driver.Start(new DriverOptions { Boot = PracticeYard.Boot, DataFolder = dataFolder });
        // The world comes in on worker threads: on a busy machine the frames can outrun them, and a player still
        // hanging where it started would send every measure of a test off from the wrong cell.
        Game.Wait(LandingSeconds);
        var landed = Game.PlayUntil(() => PracticeYard.World is { IsInitialised: true } && Rig.Controller.Grounded && !Rig.Player.FreezeY, LandingSeconds);
        if (!landed)
            throw new DriverException($"The player did not land in the yard; it hangs at {Position}.");
    }

    public Driver Game { get; }

    public PlayerRig Rig => PracticeYard.Rig!;

    public Vector3 Position => Rig.PlayerNode.Position;

    /// <summary>The cell the feet stand in.</summary>
    public Vector3i Feet => GameUtils.ToWorldPosition(Position - new Vector3(0f, PlayerTuning.FeetBelowOrigin - 0.01f, 0f));

    /// <summary>The horizontal way the camera looks, as a whole-cell step.</summary>
    public Vector3i Ahead
    {
        get
        {
            var f = Rig.CameraNode.Forward;
            return MathF.Abs(f.X) > MathF.Abs(f.Z) ? new Vector3i(MathF.Sign(f.X), 0, 0) : new Vector3i(0, 0, MathF.Sign(f.Z));
        }
    }

    public void Put(Vector3i cell, bool solid = true)
    {
        var world = PracticeYard.World!;
        if (solid)
            world.PlaceVoxel(cell.x, cell.y, cell.z, ((YardBlocks)world.BlockTable!).Stone);
        else
            world.DestroyVoxel(cell.x, cell.y, cell.z);
        Game.App.Physics.GroundChanged(cell.x, cell.y, cell.z);
    }

    /// <summary>Clears a flat lane in front of the player, so a test meets only what it builds.</summary>
    public void ClearLane(int length, int height = 4)
    {
        Harness.Lane.Clear(Feet, Ahead, length, height, Put);
        Game.Wait(0.5);
    }

    /// <summary>Turns the camera to look straight along <see cref="Ahead"/>.</summary>
    public void FaceAhead()
    {
        var ahead = (Vector3)Ahead;
        Rig.PersonCamera.LookAt(Rig.PersonCamera.target!.Position + ahead);
        Game.Wait(0.2);
    }

    public void Dispose() => Game.Dispose();
}
