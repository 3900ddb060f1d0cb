using Cobblewick.Content.Services;
using Cobblewick.Desktop.Services;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// The one way the game is put together, shared by the window, the playtest driver and the bench: lock the data
/// folder, make the app from the host's services, size its screen, bring up the phone's services and boot it. Disposing quits in order, so
/// whatever saves on quitting is saved, then lets go of the folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly DataFolderLock _lock;

    private GameHost(DataFolderLock folderLock, App app)
    {
        _lock = folderLock;
        App = app;
    }

    public App App { get; }

    public string DataFolder => _lock.Folder;

    /// <summary>Starts the game; throws <see cref="HostFault"/> before touching anything if the folder cannot be had.</summary>
    public static GameHost Start(HostSetup setup)
    {
        var folderLock = DataFolderLock.Acquire(setup.DataFolder);
        try
        {
            return Start(setup, folderLock);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Starts the game in a folder already locked, which the host then owns.</summary>
    public static GameHost Start(HostSetup setup, DataFolderLock folderLock) => new(folderLock, CreateApp(setup));

    public void Dispose()
    {
        try
        {
            App.Quit();
            App.Dispose();
        }
        finally
        {
            _lock.Dispose();
        }
    }

    private static App CreateApp(HostSetup setup)
    {
        var links = new LinkSlot();
        var app = new App(new HostServices
        {
            Clock = setup.Clock,
            Seed = setup.Seed,
            DataFolder = setup.DataFolder,
            Setting = setup.Setting,
            Links = links,
            Http = setup.Http,
            Locale = setup.Locale,
            Graphics = setup.Graphics,
            AudioOut = setup.AudioOut,
            HandBackFreedMemory = GlibcHeap.TrimSoon,
        });
        if (setup.LogTo is { } logTo)
            app.Log.Logged += logTo;
        links.Target = setup.Links?.Invoke(app.Log) ?? new SystemLinkOpener(app.Log);
        app.Screen.Resize(setup.ScreenWidth, setup.ScreenHeight, setup.Dpi);
        try
        {
            // The phone's stand-ins are there before the game boots, so that its services find them.
            DesktopPhoneServices.Install(app);
            setup.Boot(app);
        }
        catch
        {
            app.Dispose();
            throw;
        }
        return app;
    }
}
