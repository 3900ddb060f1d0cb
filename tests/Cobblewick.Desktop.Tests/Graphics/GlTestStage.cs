using Cobblewick.Desktop.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Tests.Graphics;

/// <summary>A test window with the real GL device and an app drawing into it on a clock the test moves.</summary>
internal sealed class GlTestStage : IDisposable
{
    public GlTestStage(int width, int height, string? dataFolder = null)
    {
        Window = new GlTestWindow(width, height);
        Device = new GlDevice(Window.Gl);
        Device.SetDrawableSize(Window.Width, Window.Height);
        App = new App(dataFolder is null
            ? new HostServices { Clock = Clock, Seed = 1, Graphics = Device }
            : new HostServices { Clock = Clock, Seed = 1, Graphics = Device, DataFolder = dataFolder });
        App.Screen.Resize(Window.Width, Window.Height, Cobblewick.Engine.Device.Screen.BaseDpi);
    }

    public GlTestWindow Window { get; }

    public GlDevice Device { get; }

    public ManualClock Clock { get; } = new();

    public App App { get; }

    /// <summary>Plays this many frames of one step each, the clock moving with them.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(GameTime.Step));
            App.Frame(GameTime.Step);
        }
    }

    public void Dispose()
    {
        App.Dispose();
        Device.Dispose();
        Window.Dispose();
    }
}
