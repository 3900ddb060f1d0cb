using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Playtest;
using Cobblewick.Voxels;
using Playthroughs.Village;

namespace Playthroughs.Progression;

/// <summary>
/// Plays the village's tutorial as a new player would: waits for each hint, clicks its OK, then does what it asks
/// with the mouse and the keys until the step counts done. The game is read only to find where to click.
/// </summary>
internal sealed class TutorialPlayer(VillageGame village)
{
    /// <summary>The play seconds a step is given before it counts as stuck.</summary>
    public const double StepPatience = 30;

    /// <summary>The steps in playing order.</summary>
    public static readonly string[] Order =
    [
        "LookAround", "WalkAbout", "JumpUp", "PutBlock", "TakeBlock", "OpenCatalogue", "PickWell", "FillGhost",
        "QuickFinish", "FreeBuild", "OpenBag",
    ];

    /// <summary>The bottom band of the window that the hotbar covers.</summary>
    private const float HotbarPixels = 130;

    /// <summary>The top band that the building's strip covers.</summary>
    private const float StripPixels = 290;

    /// <summary>The interface's scale: the window against the 720 pixels its layout is made for.</summary>
    private float Scale => Game.Height / 720f;

    private Vector3i _put;

    private Driver Game => village.Game;

    public Tutorial Tutorial => village.Root.GetComponentInChildren<Tutorial>(includeInactive: true)!;

    public BuildingManager Buildings => village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;

    /// <summary>The step now on screen or waited on, or none.</summary>
    public string? Current => Tutorial.Current?.Current is { finished: false } step ? step.Node.Name : null;

    /// <summary>Plays the steps from <paramref name="from"/> up to, not including, <paramref name="until"/>.</summary>
    public void Play(string from, string? until = null)
    {
        var start = Array.IndexOf(Order, from);
        var end = until is null ? Order.Length : Array.IndexOf(Order, until);
        for (var i = start; i < end; i++)
            Step(Order[i]);
    }

    /// <summary>Waits for the step's hint, clicks OK and does what it asks until it is done.</summary>
    public void Step(string name)
    {
        Ok(name);
        Do(name);
    }

    /// <summary>Does what the step asks, its hint already answered, until it is done.</summary>
    public void Do(string name)
    {
        Until(name, Act(name));
        // The finish view after a building is closed as a player would.
        if (name is "QuickFinish" or "FreeBuild")
        {
            village.Until(() => village.Tappable("FinishClose"), "the finished building's view");
            Game.Tap("FinishClose").Wait(0.5);
        }
    }

    /// <summary>Plays on until the step's hint can be clicked, then clicks its OK.</summary>
    public void Ok(string name)
    {
        // The rate prompt after the second building comes first; a player answers it and the hint follows.
        village.Until(() =>
        {
            if (village.Tappable("RateLater"))
                Game.Tap("RateLater");
            return village.Tappable(name + "Ok");
        }, "the hint of " + name, StepPatience);
        Game.Tap(name + "Ok").Wait(0.2);
    }

    private Action Act(string name) => name switch
    {
        // A drag across the middle of the window, whatever its size.
        "LookAround" => () => Game.Drag(Game.Width * 0.39f, Game.Height * 0.55f, Game.Width * 0.62f, Game.Height * 0.53f, 0.4),
        "WalkAbout" => () => Game.Key("W", 1),
        "JumpUp" => () => Game.Key("Space"),
        "PutBlock" => PutBlock,
        "TakeBlock" => () =>
        {
            var (x, y) = OnScreen(_put, 0.5f);
            Game.Hold(x, y, 2);
        }
        ,
        "OpenCatalogue" => () => Game.Tap("BuildingsButton"),
        "PickWell" => () => Game.Tap(village.Tappable("BuildWell") ? "BuildWell" : "BuildingsButton"),
        "FillGhost" => FillGhost,
        "QuickFinish" => () => Game.Tap("QuickBuild"),
        "FreeBuild" => FreeBuild,
        "OpenBag" => () => Game.Tap("OpenBagOk"),
        _ => throw new ArgumentException("No such step: " + name, nameof(name)),
    };

    private void PutBlock()
    {
        // Two cells ahead on the ground, where the player's own body is not in the way.
        village.FaceAhead();
        var ground = village.Feet + Vector3i.Down + village.Ahead + village.Ahead;
        _put = ground + Vector3i.Up;
        Game.Tap("Slot0");
        TapCell(ground, 1f);
    }

    private void FillGhost()
    {
        if (Buildings.NearBuilding is not { Finish: false } building || building.BuildingCubes.Count == 0)
        {
            Game.Wait(0.2);
            return;
        }
        // Of the glowing cells in sight, the nearest is the one a player reaches first; the hotbar hides the bottom
        // of the window and the building's strip the top.
        var eye = village.PersonCamera.Node.Position;
        var shown = building.BuildingCubes.Select(c => c.Cell)
            .Where(c => OnScreen(c, 0.5f) is var (x, y) && x > 0 && x < Game.Width && y > StripPixels * Scale && y < Game.Height - (HotbarPixels * Scale))
            .ToList();
        if (shown.Count == 0)
        {
            Game.Key("W", 0.2);
            return;
        }
        var cell = shown.MinBy(c => Vector3.DistanceSquared(eye, new Vector3(c.x + 0.5f, c.y + 0.5f, c.z + 0.5f)));
        TapCell(cell, 0.5f);
    }

    private void FreeBuild()
    {
        if (village.Tappable("PlaceFast"))
        {
            // Where the ghost cannot stand, the player moves it aside with the arrow keys first.
            if (Game.Controls().Any(c => c.Name == "PlacementMessage" && c.Text.Length > 0))
                Game.Key("Left", 0.6);
            Game.Tap("PlaceFast");
        }
        else if (village.Tappable("BuildTree"))
            Game.Tap("BuildTree");
        else if (village.Tappable("BuildingsButton"))
            Game.Tap("BuildingsButton");
        Game.Wait(0.5);
    }

    /// <summary>Does <paramref name="act"/> again and again until the step counts done.</summary>
    private void Until(string step, Action act)
    {
        var watched = village.Root.FindDeep(step)!.GetComponent<TutorialStep>()!;
        var until = Game.App.Time.Unscaled + StepPatience;
        while (!watched.finished)
        {
            if (Game.App.Time.Unscaled > until)
                throw new Xunit.Sdk.XunitException($"The tutorial step {step} did not finish in {StepPatience} s of play; shown: "
                    + string.Join(", ", Game.Controls().Where(c => c.Tappable).Select(c => c.Name))
                    + $"; buildings: {string.Join(", ", Buildings.Select(b => b.Name + " at " + b.From + " lacking " + b.RestBlocks))}; player at {village.Position}");
            act();
            Game.Wait(0.1);
        }
    }

    private (float X, float Y) OnScreen(Vector3i cell, float up)
    {
        var camera = village.PersonCamera.Node.GetComponent<Camera>()!;
        var s = camera.WorldToScreenPoint(new Vector3(cell.x + 0.5f, cell.y + up, cell.z + 0.5f));
        // Behind the eye a cell has no place on the screen.
        return s.Z <= 0 ? (-1, -1) : (s.X, Game.Height - s.Y);
    }

    private void TapCell(Vector3i cell, float up)
    {
        var (x, y) = OnScreen(cell, up);
        Game.Tap(x, y);
    }
}
