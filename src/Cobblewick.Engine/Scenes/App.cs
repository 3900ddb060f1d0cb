using Cobblewick.Engine.Device;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Engine.Scenes;

/// <summary>
/// The running game: its scene, clocks, log, input and systems, and the frame that drives them. All that the
/// game keeps process-wide belongs to one app, so a new app is a fresh start.
/// </summary>
public sealed class App : IDisposable
{
    /// <summary>At most this many physics steps catch up on one slow frame.</summary>
    public const int MaxStepsPerFrame = 5;

    [ThreadStatic]
    private static App? _current;
    private static volatile App? _last;

    private readonly Dictionary<string, Action<App>> _sceneBuilders = new(StringComparer.Ordinal);
    private string? _pendingScene;
    private float _stepDebt;
    private bool _paused;

    public App(HostServices host)
    {
        Host = host;
        Time = new GameTime(host.Clock);
        Random = new Random(host.Seed);
        Lifecycle = new Lifecycle(this);
        Scene = new Scene(this);
        Tasks = new TaskRunner(this);
        Resources = new Resources(this);
        MakeCurrent();
        Physics = new Physics.PhysicsWorld(this);
        Animation = new Animation.AnimationSystem(this);
        Tweens = new Animation.TweenSystem(this);
        Renderer = new Graphics.Renderer(this, host.Graphics);
        Audio = new Audio.AudioSystem(this, host.AudioOut);
        Ui = new Ui.UiSystem(this);
        Save = new Storage.SaveDatabase(this);
        Http = new Net.HttpService(this);
    }

    /// <summary>The app that runs on this thread, or else the one made last.</summary>
    public static App Current => _current ?? _last ?? throw new InvalidOperationException("No app is running.");

    public static bool HasCurrent => (_current ?? _last) is not null;

    public HostServices Host { get; }

    public GameTime Time { get; }

    public Log Log { get; } = new();

    public Random Random { get; }

    public Scene Scene { get; }

    public Resources Resources { get; }

    public TaskRunner Tasks { get; }

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    public AppLocals Locals { get; } = new();

    public Physics.PhysicsWorld Physics { get; }

    public Animation.AnimationSystem Animation { get; }

    public Animation.TweenSystem Tweens { get; }

    public Graphics.Renderer Renderer { get; }

    public Audio.AudioSystem Audio { get; }

    public Ui.UiSystem Ui { get; }

    public Storage.SaveDatabase Save { get; }

    public Net.HttpService Http { get; }

    /// <summary>What threads outside the game are doing for it right now.</summary>
    public OutsideWork Outside { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>Whether the app is paused, as when its window loses focus.</summary>
    public bool IsPaused => _paused;

    public bool IsQuitting { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Raised last in every frame: everything the frame changed is committed here.</summary>
    public event Action? Committing;

    /// <summary>Raised once, after the hooks have heard of the quit and before the scene goes.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the game asks to quit; the host ends its loop.</summary>
    public event Action? QuitRequested;

    public void MakeCurrent()
    {
        _current = this;
        _last = this;
    }

    /// <summary>Registers a scene by name: a function that puts its nodes in the scene.</summary>
    public void RegisterScene(string name, Action<App> build) => _sceneBuilders[name] = build;

    /// <summary>
    /// Replaces the scene at the end of this frame: every top-level node not kept on load goes, then the new
    /// scene is built.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        _pendingScene = name;
    }

    /// <summary>Puts a built tree into the scene at the top level.</summary>
    public Node Spawn(Node node) => Scene.Add(node);

    /// <summary>Runs one frame of <paramref name="seconds"/> of unscaled time.</summary>
    public void Frame(float seconds)
    {
        if (IsDisposed)
            return;
        MakeCurrent();
        Time.BeginFrame(seconds);
        Input.BeginFrame(Time.Unscaled);
        Ui.RoutePointers();

        _stepDebt += Time.FrameDelta;
        var steps = 0;
        while (_stepDebt >= GameTime.Step * Time.RunningScale && Time.RunningScale > 0 && steps < MaxStepsPerFrame)
        {
            _stepDebt -= GameTime.Step * Time.RunningScale;
            steps++;
            Time.BeginStep();
            Lifecycle.RunPhysicsStep();
            Physics.Step();
            Tasks.ResumePhysics();
            Time.EndStep();
        }
        if (steps == MaxStepsPerFrame)
            _stepDebt = 0; // a long stall is not made up

        Lifecycle.RunFrame();
        Tasks.ResumeFrame();
        Animation.Update();
        Tweens.Update();
        Lifecycle.RunLateFrame();
        Ui.Layout();
        Renderer.Render();
        Audio.Update();
        Tasks.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            SwapScene(next);
        }
        Committing?.Invoke();
        Save.Commit();
    }

    /// <summary>The application pause: losing focus or being sent to the background.</summary>
    public void Pause(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        MakeCurrent();
        if (paused)
            Input.ReleaseAll();
        Lifecycle.RunAppPause(paused);
    }

    /// <summary>Asks the host to end the game in order.</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>An orderly quit: the hooks hear of it, then the scene is disposed, so whatever saves on disposal is saved.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        MakeCurrent();
        Lifecycle.RunAppQuit();
        Quitting?.Invoke();
        foreach (var root in Scene.Roots.ToArray())
            root.Destroy();
        Lifecycle.ProcessDestroys();
        Committing?.Invoke();
        Save.Commit();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        Quit();
        IsDisposed = true;
        Audio.Dispose();
        Renderer.Dispose();
        Save.Dispose();
        if (_last == this)
            _last = null;
        if (_current == this)
            _current = null;
    }

    private void SwapScene(string name)
    {
        foreach (var root in Scene.Roots.ToArray())
        {
            if (!root.KeepOnLoad)
                root.Destroy();
        }
        Lifecycle.ProcessDestroys();
        Scene.Name = name;
        _sceneBuilders[name](this);
    }
}
