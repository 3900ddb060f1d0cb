using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;

namespace Cobblewick.Game.Foundation.Ui.Widgets;

/// <summary>
/// Shows or hides objects as the player changes between walking, running and flying. Nothing changes until the
/// first change of mode, so the targets start as the scene leaves them.
/// </summary>
public sealed class MoveStateShowHide : VkBehaviour
{
    public ShowParam[] List = [];

    [SceneBean] private PlayerController? _controller = null;

    /// <summary>The controller listened to; found under the mode's root unless given.</summary>
    public PlayerController? Controller
    {
        get => _controller;
        set => _controller = value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (_controller is null)
            return;
        _controller.OnStateChanged += state => Debuger.Log(state);
        foreach (var p in List)
        {
            _controller.OnStateChanged += state =>
            {
                if (p.Target is not { IsAlive: true } target)
                    return;
                if (state == p.Listener)
                {
                    NodeTree.SetActiveTree(target, p.Show);
                    Debuger.Log(target);
                }
                else
                {
                    NodeTree.SetActiveTree(target, !p.Show);
                }
            };
        }
        // Listening is all it does; the frame callbacks have nothing to do.
        Enabled = false;
    }
}
