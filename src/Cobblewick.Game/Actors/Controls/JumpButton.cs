using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>Asks for a jump at the next physics step.</summary>
public sealed class JumpButton : ClickBinding
{
    [SceneBean] private PlayerController? _controller = null;

    /// <summary>Raised after every click, after the jump request; the tutorial listens.</summary>
    public event Action? OnClickAction;

    protected override void OnClick()
    {
        _controller?.Jump();
        OnClickAction?.Invoke();
    }
}
