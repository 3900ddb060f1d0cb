using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// The device back key (Escape), shared so that one release acts on one thing only: the first listener to
/// <see cref="Take"/> a release has it, and every other listener of that frame hears nothing.
/// </summary>
public static class BackKey
{
    private static readonly AppLocal<long> TakenFrame = new(() => -1);

    /// <summary>Whether the back key was let go this frame and nobody has acted on it yet.</summary>
    public static bool Pending(App app) => app.Input.WasReleased(Key.Escape) && TakenFrame.Value != app.Time.Frame;

    /// <summary>Claims this frame's release; true for the first caller only.</summary>
    public static bool Take(App app)
    {
        if (!Pending(app))
            return false;
        TakenFrame.Value = app.Time.Frame;
        return true;
    }
}
