using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>Marks a panel to be woken at start, so that its first opening costs nothing; it then ends as <see cref="Visible"/> says.</summary>
public sealed class PreLoadUI : Component
{
    public bool Visible;

    protected override void OnStart()
    {
        base.OnStart();
        Node.SetActive(Visible);
        Enabled = false;
    }
}
