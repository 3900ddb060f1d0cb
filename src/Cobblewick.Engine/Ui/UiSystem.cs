namespace Cobblewick.Engine.Ui;

/// <summary>Routes pointers to widgets before the frame hooks, and lays out and draws the interface before the picture is drawn.</summary>
public sealed class UiSystem
{
    private readonly Scenes.App _app;

    internal UiSystem(Scenes.App app) => _app = app;

    /// <summary>The interface of this frame, for the renderer.</summary>
    public Graphics.UiDrawList DrawList { get; } = new();

    internal void RoutePointers()
    {
        _ = _app;
    }

    internal void Layout()
    {
    }

    /// <summary>Lists the visible labels and controls, topmost last.</summary>
    public void ListControls(List<UiControlInfo> into)
    {
    }
}
