using System.Numerics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Content.Building.Player;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.World;
using Cobblewick.Playtest;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;
using Playthroughs.Shell;
using GamePlayer = Cobblewick.Game.Actors.Core.Player;

namespace Playthroughs.Village;

/// <summary>
/// The real game from its own boot, played into the village through the welcome menu's card; reads where the
/// player stands and lays out small courses in the world for a playthrough to walk.
/// </summary>
internal sealed class VillageGame : IDisposable
{
    public const string ModeRoot = "Game";
    public const string LoginCollect = "LoginCollect";
    public const string TutorialSkip = "TutorialSkip";
    private const string AdCardTitle = "AdCardTitle";
    private const string RunnerSuggestion = "Cindervault is today's pick";

    /// <summary>The game-play seconds a player gives the village to come up before calling it broken.</summary>
    public const double EnterSeconds = 30;

    public VillageGame(DriverOptions? options = null, bool skipTutorial = true)
    {
        SkipTutorial = skipTutorial;
        var given = options ?? new DriverOptions();
        Game = Driver.Start(new DriverOptions
        {
            DataFolder = given.DataFolder,
            Window = given.Window,
            Seed = given.Seed,
            Now = given.Now,
            Setting = given.Setting,
            Locale = given.Locale,
            Display = given.Display,
            AudioOut = given.AudioOut,
            LogTo = entry =>
            {
                if (entry.Level >= Cobblewick.Engine.Scenes.LogLevel.Warning)
                    Warnings.Add(entry.Message);
                given.LogTo?.Invoke(entry);
            },
        });
        Enter();
    }

    public Driver Game { get; }

    /// <summary>The warnings and errors the game logged.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Whether entering taps the tutorial's skip, so a playthrough meets the bare main view.</summary>
    public bool SkipTutorial { get; }

    public Node Root => Game.App.Scene.Roots.First(r => r.Name == ModeRoot);

    public GamePlayer Player => Root.GetComponentInChildren<GamePlayer>(includeInactive: true)!;

    public PlayerController Controller => Root.GetComponentInChildren<PlayerController>(includeInactive: true)!;

    public PersonCamera PersonCamera => Root.GetComponentInChildren<PersonCamera>(includeInactive: true)!;

    public InputControllor Input => Root.GetComponentInChildren<InputControllor>(includeInactive: true)!;

    public VoxelWorld World => VoxelWorld.Instance!;

    public Vector3 Position => Player.Node.Position;

    /// <summary>The cell the feet stand in.</summary>
    public Vector3i Feet => new((int)MathF.Floor(Position.X), (int)MathF.Floor(Position.Y - 0.99f), (int)MathF.Floor(Position.Z));

    /// <summary>The horizontal way the camera looks, as a whole-cell step.</summary>
    public Vector3i Ahead
    {
        get
        {
            var f = PersonCamera.Node.Forward;
            return MathF.Abs(f.X) > MathF.Abs(f.Z) ? new Vector3i(MathF.Sign(f.X), 0, 0) : new Vector3i(0, 0, MathF.Sign(f.Z));
        }
    }

    /// <summary>From the menu to standing in the drawn village: taps the card until the mode is there, then waits for the ground.</summary>
    public void Enter()
    {
        Game.WaitFor("playBuilding").PastStartAd();
        // The menu's second showing offers only the runner: a player runs once and comes back.
        if (Game.Controls().Any(c => c.Text == RunnerSuggestion))
        {
            Game.Uncovered("playRunner").Tap("playRunner");
            Game.Uncovered("exit").Wait(1).Tap("exit");
            Game.WaitFor("playBuilding").Uncovered("playBuilding");
        }
        // A start-up card may lie over the menu for a moment; a player taps again.
        for (var i = 0; i < 40 && !Game.App.Scene.Roots.Any(r => r.Name == ModeRoot); i++)
        {
            if (Game.Controls().Any(c => c.Name == AdCardTitle))
                Game.Tap(AdCardTitle);
            else if (Tappable("playBuilding"))
                Game.Tap("playBuilding");
            Game.Wait(0.5);
        }
        Until(() => Tappable(PlayerHud.BackName) || Tappable(LoginCollect), "the village to come up");
        // A first day starts with the login gift over the view.
        if (Tappable(LoginCollect))
            Game.Tap(LoginCollect).Wait(1);
        Until(() => Tappable(PlayerHud.BackName) && Controller.Grounded, "the village to come up with the player on its ground");
        // The tutorial's first hint follows a moment later, on a first start only; until it shows, a hint could
        // still come up over whatever the playthrough opens.
        if (SkipTutorial)
        {
            var tutorial = Root.GetComponentInChildren<Tutorial>(includeInactive: true);
            Until(() => Tappable(TutorialSkip) || tutorial is null || tutorial.IsFinished(), "the tutorial to start or to be over");
            if (Tappable(TutorialSkip))
                Game.Tap(TutorialSkip).Wait(0.5);
        }
        Game.Wait(0.5);
    }

    public bool Tappable(string name) => Game.Controls().Any(c => c.Name == name && c.Tappable);

    /// <summary>Plays on until the condition holds.</summary>
    public void Until(Func<bool> done, string what, double seconds = EnterSeconds)
    {
        for (var i = 0; i < seconds / 0.1; i++)
        {
            if (done())
                return;
            Game.Wait(0.1);
        }
        var shown = string.Join(", ", Game.Controls().Where(c => c.Tappable).Select(c => c.Name));
        var roots = string.Join(", ", Game.App.Scene.Roots.Select(r => r.Name));
        throw new DriverException($"Waited {seconds} s for {what}; the scene holds {roots}; tappable: {shown}.");
    }

    /// <summary>Sets a cell solid (stone) or empty, as a course for a playthrough.</summary>
    public void Put(Vector3i cell, bool solid = true)
    {
        var world = Root.GetComponentInChildren<BlockWorld>(includeInactive: true)!;
        if (solid)
            world.AddBlock(cell, (byte)BlockContent.Stone);
        else
            World.DestroyVoxel(cell.x, cell.y, cell.z);
    }

    /// <summary>Lays a flat lane ahead of the player, clear to <paramref name="height"/>, so a test meets only what it builds.</summary>
    public void ClearLane(int length, int height = 4)
    {
        Harness.Lane.Clear(Feet, Ahead, length, height, Put);
        Game.Wait(0.5);
    }

    /// <summary>Turns the camera to look straight along <see cref="Ahead"/>, level.</summary>
    public void FaceAhead()
    {
        PersonCamera.LookAt(PersonCamera.target!.Position + (Vector3)Ahead);
        Game.Wait(0.2);
    }

    public Body Body => Player.GetComponent<Body>()!;

    public void Dispose() => Game.Dispose();
}
