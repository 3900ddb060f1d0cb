using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Widgets;

/// <summary>
/// Keeps a panel, or else one widget, rebuilding its picture every frame while the animation on the same object
/// plays, for clips that move values the widgets do not watch themselves.
/// </summary>
public sealed class UIAnimation : Component
{
    private readonly List<UiGraphic> _graphics = [];
    private Animation? _animation;

    /// <summary>Rebuilt alone when no panel is given.</summary>
    public UiGraphic? _widget;

    /// <summary>Every graphic below it is rebuilt.</summary>
    public Node? _panel;

    protected override void OnStart()
    {
        base.OnStart();
        _animation = Node.GetComponent<Animation>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_animation is not { IsPlaying: true })
            return;
        if (_panel is not null)
        {
            _graphics.Clear();
            _panel.CollectInChildren(_graphics);
            foreach (var graphic in _graphics)
                graphic.SetDirty();
        }
        else
        {
            _widget?.SetDirty();
        }
    }
}
