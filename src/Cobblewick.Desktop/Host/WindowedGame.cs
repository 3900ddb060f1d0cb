using Cobblewick.Desktop.Audio;
using Cobblewick.Desktop.Graphics;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// The game in its window on real time: settings, the data folder's lock, the window, then the frame loop at
/// 60 a second until the window closes, the game asks to quit, or a signal comes.
/// </summary>
internal static class WindowedGame
{
    /// <summary>Logged once the first picture is on the screen, so a start can be timed from outside.</summary>
    public const string FirstPictureMessage = "The first picture is on the screen.";

    public static int Run(string[] args)
    {
        var locale = HostLocale.Current();
        HostLocale.MakeInvariant();
        var settings = HostSettings.Load(args);
        // Without it the runner could read none of its files and would take good saves for damaged ones.
        if (string.IsNullOrEmpty(settings[Game.PlatformKit.Storage.FileManager.PassphraseSetting]))
            throw new HostFault($"The setting '{Game.PlatformKit.Storage.FileManager.PassphraseSetting}' is empty; the runner's files can't be read without their passphrase.");
        using var folderLock = DataFolderLock.Acquire(settings.DataFolder);
        using var signals = new QuitSignals();
        using var window = SdlWindow.Open(followMonitor: true);

        using var graphics = new GlDevice(window.Gl);
        using var audio = SdlAudioOut.TryOpen(message => Console.Error.WriteLine(message));
        var picture = window.PictureSize;
        using var host = GameHost.Start(new HostSetup
        {
            DataFolder = settings.DataFolder,
            Seed = settings.Seed ?? Environment.TickCount,
            Setting = name => settings[name],
            Locale = locale,
            Graphics = graphics,
            AudioOut = audio,
            ScreenWidth = picture.Width,
            ScreenHeight = picture.Height,
            Dpi = picture.Dpi,
            LogTo = ConsoleLog.Write,
        }, folderLock);

        var app = host.App;
        var quit = false;
        app.QuitRequested += () => quit = true;
        window.Show();
        var pacer = new FramePacer(TimeProvider.System, Sleep);
        var shown = false;
        while (!quit && !signals.Requested)
        {
            var seconds = pacer.NextFrame();
            if (window.Pump(app, takeInput: true))
                break;
            window.BeginPicture(drawnByRenderer: true);
            var area = window.PictureArea;
            graphics.SetPictureArea(area.X, area.Y, area.Width, area.Height);
            app.Frame(seconds);
            window.Present();
            if (!shown)
            {
                shown = true;
                app.Log.Info(FirstPictureMessage);
            }
        }
        return 0;
    }

    private static void Sleep(TimeSpan span) => SDL.SDL3.SDL_DelayPrecise((ulong)(span.TotalMilliseconds * 1_000_000));
}
