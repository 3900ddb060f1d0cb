using System.Globalization;
using System.Numerics;
using Cobblewick.Desktop.Graphics;
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Storage;
using StbImageWriteSharp;

namespace Cobblewick.Playtest;

/// <summary>
/// Plays the real, fully assembled game by input alone, on a virtual clock that moves one frame of 1/60 s at a
/// time as fast as the machine goes. A tap is a press and a release of the left mouse button that the widget
/// core routes like any other, so a covered or disabled control does not react. Positions are window pixels
/// from the top left. Disposing quits the game in order; a game exception that was not expected fails it.
/// </summary>
public sealed class Driver : IDisposable
{
    public const float FrameSeconds = GameTime.Step;

    /// <summary>How long a tap by name waits for its control to show.</summary>
    public const float TapPatienceSeconds = 5f;

    public const float WaitForSeconds = 30f;

    /// <summary>The longest a frame waits for outside threads to hand back what they took on.</summary>
    private static readonly TimeSpan OutsidePatience = TimeSpan.FromSeconds(10);

    /// <summary>The display a windowless run pretends to have, which sizes its screen as a window would be.</summary>
    public const int VirtualDisplayWidth = 1920;
    public const int VirtualDisplayHeight = 1080;

    /// <summary>A display on which the host opens its smallest windows, in both orientations.</summary>
    public static readonly (int Width, int Height) SmallestDisplay = (1, 1);

    private const int PointerId = 0;

    /// <summary>A click's release comes in frames this short, as after a slow frame, before the beat goes on.</summary>
    private const float ShortFrameSeconds = 1 / 240f;
    private const int ShortFramesAfterClick = 3;

    private readonly DriverOptions _options;
    private readonly string _dataFolder;
    private readonly bool _ownsDataFolder;
    private readonly List<string> _exceptions = [];
    private readonly List<UiControlInfo> _controls = [];
    /// <summary>The settings that ship beside the game (the runner files' passphrase among them), under the test's own.</summary>
    private static readonly Lazy<HostSettings> Shipped = new(() => HostSettings.Load([], AppContext.BaseDirectory, new Dictionary<string, string>()));

    private readonly StreamWriter? _trace;
    private long _frames;

    private SdlWindow? _window;
    private GlDevice? _device;
    private ManualClock _clock;
    private GameHost _host;
    private Orientation _orientation;
    private Orientation _fitted;
    private bool _disposed;

    private Driver(DriverOptions options)
    {
        _options = options;
        _ownsDataFolder = options.DataFolder is null;
        _dataFolder = options.DataFolder is { } given
            ? Path.GetFullPath(given)
            : Path.Combine(Path.GetTempPath(), "cobblewick-playtest-" + Guid.NewGuid().ToString("N"));
        _clock = new ManualClock(options.Now);
        if (options.SavedStateTrace is { } trace)
            _trace = new StreamWriter(trace, append: true) { AutoFlush = true };
        if (options.Window)
            _window = SdlWindow.Open(followMonitor: false);
        try
        {
            _host = StartHost();
        }
        catch
        {
            _window?.Dispose();
            throw;
        }
        _window?.Show();
    }

    public App App => _host.App;

    public ManualClock Clock => _clock;

    public string DataFolder => _dataFolder;

    /// <summary>The window's size in pixels (without a window, the screen's).</summary>
    public int Width => _window?.PixelSize.Width ?? App.Screen.Width;

    public int Height => _window?.PixelSize.Height ?? App.Screen.Height;

    /// <summary>The game's logged exceptions, each with its stack.</summary>
    public IReadOnlyList<string> Exceptions => _exceptions;

    /// <summary>When set, logged exceptions do not fail the playtest at its end.</summary>
    public bool ExpectExceptions { get; set; }

    /// <summary>Starts the game; throws <see cref="HostFault"/> when the data folder or the window cannot be had.</summary>
    public static Driver Start(DriverOptions? options = null) => new(options ?? new DriverOptions());

    /// <summary>Plays on for this many seconds, frame by frame.</summary>
    public Driver Wait(double seconds)
    {
        CheckSeconds(seconds);
        Frames(FramesIn(seconds));
        return this;
    }

    /// <summary>
    /// Taps the control with this name, or else with this text, at its centre, once it takes taps: it waits, up
    /// to <see cref="TapPatienceSeconds"/>, while the control is missing, covered or disabled, and answers an
    /// error if it never takes them, so a tap is never lost without a word.
    /// </summary>
    public Driver Tap(string nameOrText)
    {
        var control = AwaitTappable(nameOrText);
        Press(new Vector2(control.X + (control.Width / 2), control.Y + (control.Height / 2)), 0);
        return this;
    }

    /// <summary>Taps a point of the window.</summary>
    public Driver Tap(float x, float y)
    {
        Press(ToGame(x, y), 0);
        return this;
    }

    /// <summary>
    /// Clicks a point of the window with a press and a release that reach the game in the same frame, as a
    /// touchpad tap or a click during a slow frame does.
    /// </summary>
    public Driver Click(float x, float y)
    {
        Click(ToGame(x, y));
        return this;
    }

    /// <summary>Clicks the visible control with this name, or else with this text, at its centre, in no time at all.</summary>
    public Driver Click(string nameOrText)
    {
        var control = AwaitTappable(nameOrText);
        Click(new Vector2(control.X + (control.Width / 2), control.Y + (control.Height / 2)));
        return this;
    }

    /// <summary>Presses a point of the window and lets go after this many seconds.</summary>
    public Driver Hold(float x, float y, double seconds)
    {
        CheckSeconds(seconds);
        Press(ToGame(x, y), FramesIn(seconds));
        return this;
    }

    /// <summary>Presses at one point, moves in a straight line to the other over this many seconds, and lets go.</summary>
    public Driver Drag(float x1, float y1, float x2, float y2, double seconds)
    {
        CheckSeconds(seconds);
        var from = ToGame(x1, y1);
        var to = ToGame(x2, y2);
        var frames = Math.Max(1, FramesIn(seconds));
        App.Input.PointerDown(PointerId, from, isMouse: true);
        Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            App.Input.PointerMove(PointerId, Vector2.Lerp(from, to, (float)i / frames), isMouse: true);
            Frames(1);
        }
        App.Input.PointerUp(PointerId, to, isMouse: true);
        Frames(1);
        return this;
    }

    /// <summary>Types <paramref name="text"/> as the keyboard's text input, in one frame.</summary>
    public Driver Type(string text)
    {
        App.Input.Text(text);
        Frames(1);
        return this;
    }

    /// <summary>
    /// Makes the window this many pixels wide and high, as a player dragging its corner would (a window keeps to
    /// the least size the host allows); without a window, the screen. A turn of the screen puts the window back
    /// to the size the host opens it at.
    /// </summary>
    public Driver Resize(int width, int height)
    {
        if (width < 1 || height < 1)
            throw new DriverException("A window is at least one pixel wide and high.");
        if (_window is { } window)
            window.Resize(width, height);
        else
            App.Screen.Resize(width, height, App.Screen.Dpi);
        Frames(1);
        return this;
    }

    /// <summary>Rests the mouse over a point of the window and turns the wheel this many notches (positive away from the player).</summary>
    public Driver Scroll(float x, float y, float notches)
    {
        App.Input.MouseMove(ToGame(x, y));
        Frames(1);
        App.Input.Scroll(notches);
        Frames(1);
        return this;
    }

    /// <summary>Presses a key, holds it this many seconds (at least one frame), and lets go.</summary>
    public Driver Key(string name, double seconds = 0)
    {
        if (!KeyNames.TryParse(name, out var key))
            throw new DriverException($"There is no key named '{name}'.");
        return Key(key, seconds);
    }

    public Driver Key(Key key, double seconds = 0)
    {
        CheckSeconds(seconds);
        App.Input.KeyDown(key);
        Frames(Math.Max(1, FramesIn(seconds)));
        App.Input.KeyUp(key);
        Frames(1);
        return this;
    }

    /// <summary>Draws one more frame and saves the picture as a PNG file.</summary>
    public Driver Shot(string file)
    {
        if (_window is null)
            throw new DriverException("A shot needs a picture: start the playtest with a window.");
        var (rgba, w, h) = Frame(capture: true)!.Value;
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        new ImageWriter().WritePng(rgba, w, h, ColorComponents.RedGreenBlueAlpha, stream);
        return this;
    }

    /// <summary>The visible labels and controls, topmost last; with <paramref name="offScreenToo"/>, those wholly outside the window too.</summary>
    public IReadOnlyList<ControlView> Controls(bool offScreenToo = false)
    {
        ListControls(offScreenToo);
        var picture = PictureInWindow();
        var views = new List<ControlView>(_controls.Count);
        foreach (var c in _controls)
        {
            var top = picture.Y + picture.Height - (c.Y + c.Height);
            views.Add(new ControlView(c.Name, c.Text, picture.X + c.X, top, c.Width, c.Height, c.Tappable, c.IsControl));
        }
        return views;
    }

    /// <summary>
    /// What a player would see wrong with the screen's layout, one line each: a label or control not wholly in
    /// the picture, a label whose text spills out of its box, and two controls (or two labels) that partly
    /// cover each other. One wholly inside another (a label on its button) is how screens are built; what a
    /// panel in front hides is not looked at.
    /// </summary>
    public IReadOnlyList<string> Misfits()
    {
        const float Slack = 1f;
        ListControls(offScreenToo: true);
        var width = App.Screen.Width;
        var height = App.Screen.Height;
        var found = new List<string>();
        _controls.RemoveAll(c => c.Covered);
        foreach (var c in _controls)
        {
            if (c.X < -Slack || c.Y < -Slack || c.X + c.Width > width + Slack || c.Y + c.Height > height + Slack)
                found.Add($"'{c.Name}' lies outside the {width}x{height} picture");
            if (c.Overflows)
                found.Add($"'{c.Name}' (\"{c.Text}\") does not fit its box");
        }
        for (var i = 0; i < _controls.Count; i++)
        {
            for (var j = i + 1; j < _controls.Count; j++)
            {
                var a = _controls[i];
                var b = _controls[j];
                if (a.IsControl != b.IsControl)
                    continue;
                // Two labels clash where their text does, whatever room their boxes leave.
                var boxA = a.Ink ?? UiBox.FromSize(a.X, a.Y, a.Width, a.Height);
                var boxB = b.Ink ?? UiBox.FromSize(b.X, b.Y, b.Width, b.Height);
                if (Inside(boxA, boxB) || Inside(boxB, boxA))
                    continue;
                var w = MathF.Min(boxA.Max.X, boxB.Max.X) - MathF.Max(boxA.Min.X, boxB.Min.X);
                var h = MathF.Min(boxA.Max.Y, boxB.Max.Y) - MathF.Max(boxA.Min.Y, boxB.Min.Y);
                if (w > Slack && h > Slack)
                    found.Add($"'{a.Name}' and '{b.Name}' overlap");
            }
        }
        return found;

        static bool Inside(UiBox outer, UiBox inner) =>
            inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack
            && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;
    }

    /// <summary>The text of the visible control with this name.</summary>
    public string TextOf(string name)
    {
        ListControls();
        foreach (var c in _controls)
        {
            if (c.Name == name)
                return c.Text;
        }
        throw new DriverException($"No control named '{name}' is on the screen.");
    }

    /// <summary>Plays on until a control with this name or text shows.</summary>
    public Driver WaitFor(string nameOrText, double seconds = WaitForSeconds)
    {
        CheckSeconds(seconds);
        if (Await(nameOrText, seconds, byText: true) is null)
            throw new DriverException($"'{nameOrText}' did not show within {seconds} seconds.");
        return this;
    }

    /// <summary>Quits the game in order and starts it again on the same data folder, its clock going on from where it was.</summary>
    public Driver Restart()
    {
        var now = _clock.GetUtcNow();
        _host.Dispose();
        _clock = new ManualClock(now);
        _host = StartHost();
        return this;
    }

    /// <summary>Runs one frame; with a window, it is drawn and shown.</summary>
    public void Step() => Frame(capture: false);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            _host.Dispose();
        }
        finally
        {
            _device?.Dispose();
            _window?.Dispose();
            _trace?.Dispose();
            if (_ownsDataFolder)
                TryDelete(_dataFolder);
        }
        if (_exceptions.Count > 0 && !ExpectExceptions)
            throw new DriverException($"The game logged {_exceptions.Count} exception(s); the first: {_exceptions[0]}");
    }

    private GameHost StartHost()
    {
        _orientation = Orientation.LandscapeLeft;
        _fitted = _orientation;
        var (w, h, dpi) = _window?.PictureSize ?? Headless(Orientation.LandscapeLeft);
        var host = GameHost.Start(new HostSetup
        {
            DataFolder = _dataFolder,
            Clock = _clock,
            Seed = _options.Seed,
            Setting = name => _options.Setting(name) ?? Shipped.Value[name],
            Locale = _options.Locale,
            Graphics = MakeGraphics(),
            AudioOut = _options.AudioOut,
            ScreenWidth = w,
            ScreenHeight = h,
            Dpi = dpi,
            Boot = _options.Boot ?? Content.Boot.Start,
            LogTo = Heard,
        });
        return host;
    }

    /// <summary>One GL device serves the window for as long as it is open, through restarts.</summary>
    private IGraphicsDevice? MakeGraphics() => _window is null ? null : _device ??= new GlDevice(_window.Gl);

    private void Heard(LogEntry entry)
    {
        if (entry.Stack is not null)
            _exceptions.Add(entry.Stack);
        _options.LogTo?.Invoke(entry);
    }

    private void Press(Vector2 at, int heldFrames)
    {
        App.Input.PointerDown(PointerId, at, isMouse: true);
        Frames(Math.Max(1, heldFrames));
        App.Input.PointerUp(PointerId, at, isMouse: true);
        Frames(1);
    }

    private void Click(Vector2 at)
    {
        App.Input.PointerDown(PointerId, at, isMouse: true);
        App.Input.PointerUp(PointerId, at, isMouse: true);
        Frame(capture: false);
        // The frame after a slow one follows it closely: a host that keeps its beat makes it short.
        for (var i = 0; i < ShortFramesAfterClick; i++)
            Frame(capture: false, ShortFrameSeconds);
        Frames(2);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame(capture: false);
    }

    private (byte[] Rgba, int Width, int Height)? Frame(bool capture, float seconds = FrameSeconds)
    {
        var app = App;
        if (_window is { } window)
        {
            if (window.Pump(app, takeInput: false))
                app.RequestQuit();
            window.BeginPicture(app.Host.Graphics is not null);
            var area = window.PictureArea;
            _device?.SetPictureArea(area.X, area.Y, area.Width, area.Height);
        }
        else
        {
            FitHeadless(app);
        }
        _fitted = app.Screen.Orientation;
        // On a virtual clock an outside thread's answer must not depend on how busy the machine is.
        app.Outside.WaitIdle(OutsidePatience);
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        app.Frame(seconds);
        _frames++;
        if (_trace is not null && app.Save.IsOpen)
            TraceSaved(_trace, app);
        if (_window is null)
            return null;
        var shot = capture ? _window.Capture() : default((byte[], int, int)?);
        _window.Present();
        return shot;
    }

    /// <summary>
    /// One line of the saved-state trace. Apart from the frame, so that its lambda's capture of the app is made
    /// only when tracing: the frame itself allocates nothing for it.
    /// </summary>
    private void TraceSaved(TextWriter trace, App app)
    {
        var runner = NorvaneSaveManager.Instance.Committed is { } committed ? SavedState.Runner(committed.Coins, committed.HighScore) : SavedState.UnknownRunner;
        trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {_frames} {SavedState.Digest(app.Save.Prefs.Keys.Select(k => new KeyValuePair<string, string>(k, app.Save.Prefs.GetString(k))))} {runner}"));
    }

    /// <summary>Whether the game has asked for an orientation that the picture takes only at the next frame.</summary>
    private bool Turning => App.Screen.Orientation != _fitted;

    /// <summary>Without a window the screen turns as a window on a 1080p display would.</summary>
    private void FitHeadless(App app)
    {
        if (app.Screen.Orientation == _orientation)
            return;
        _orientation = app.Screen.Orientation;
        var (w, h, _) = Headless(_orientation);
        app.Screen.Resize(w, h, app.Screen.Dpi);
    }

    /// <summary>The screen of a windowless run: the window the host would open on the virtual display.</summary>
    private (int Width, int Height, float Dpi) Headless(Orientation orientation)
    {
        var (displayW, displayH) = _options.Display ?? (VirtualDisplayWidth, VirtualDisplayHeight);
        var (w, h) = ScreenFit.WindowSize(orientation, displayW, displayH);
        return (w, h, Screen.BaseDpi);
    }

    private UiControlInfo? Await(string nameOrText, double seconds, bool byText, bool tappable = false)
    {
        var frames = FramesIn(seconds);
        for (var i = 0; ; i++)
        {
            // A control of a screen that has asked to turn is not yet where the player will see it.
            if (!Turning && Find(nameOrText, byText, tappable) is { } found)
                return found;
            if (i >= frames)
                return null;
            Frame(capture: false);
        }
    }

    /// <summary>Plays on until a control with this name or text takes taps; throws, saying what stood in the way, if none does in time.</summary>
    private UiControlInfo AwaitTappable(string nameOrText)
    {
        if (Await(nameOrText, TapPatienceSeconds, byText: true, tappable: true) is { } control)
            return control;
        throw Find(nameOrText, byText: true) is null
            ? new DriverException($"No control named or showing '{nameOrText}' is on the screen.")
            : new DriverException($"'{nameOrText}' is on the screen but did not take taps within {TapPatienceSeconds} seconds (covered or disabled).");
    }

    /// <summary>The topmost visible control with this name, or else the topmost showing this text; with <paramref name="tappable"/>, only one that takes taps.</summary>
    private UiControlInfo? Find(string nameOrText, bool byText, bool tappable = false)
    {
        ListControls();
        for (var i = _controls.Count - 1; i >= 0; i--)
        {
            if (_controls[i].Name == nameOrText && (!tappable || _controls[i].Tappable))
                return _controls[i];
        }
        if (!byText)
            return null;
        for (var i = _controls.Count - 1; i >= 0; i--)
        {
            if (_controls[i].Text == nameOrText && (!tappable || _controls[i].Tappable))
                return _controls[i];
        }
        return null;
    }

    private void ListControls(bool offScreenToo = false)
    {
        _controls.Clear();
        App.Ui.ListControls(_controls, offScreenToo);
    }

    private PictureRect PictureInWindow() => _window?.Picture ?? new PictureRect(0, 0, App.Screen.Width, App.Screen.Height);

    private Vector2 ToGame(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
            throw new DriverException("A point needs two finite numbers.");
        return ScreenFit.ToGame(new Vector2(x, y), 1f, PictureInWindow());
    }

    private static int FramesIn(double seconds) => (int)Math.Round(seconds / FrameSeconds);

    private static void CheckSeconds(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
            throw new DriverException($"'{seconds}' is not a length of time in seconds.");
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A left-over temporary folder is harmless.
        }
    }
}
