using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
namespace Cobblewick.Content.Services;

/// <summary>Takes a screen away when the back key is let go, unless something else took the key first.</summary>
public sealed class CloseOnBack : Component
{
    protected override void OnFrame()
    {
        base.OnFrame();
        if (BackKey.Take(App))
            Node.Destroy();
    }
}
