using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// Hears the back key: a release closes the most recently opened <see cref="BackObj"/>, or else shows
/// <see cref="Exit"/>. One release closes one thing.
/// </summary>
public sealed class BackListener : Component
{
    public Node? Exit;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!BackKey.Take(App))
            return;
        var stack = BackObj.ObjStack;
        // Drop what was destroyed without being turned off first.
        stack.RemoveAll(n => !n.IsAlive);
        if (stack.Count > 0)
        {
            BackObj.CloseNode(stack[^1]);
            return;
        }
        if (Exit is { IsAlive: true } exit)
            NodeTree.SetActiveTree(exit, true);
    }
}
