namespace Cobblewick.Engine.Ui;

/// <summary>The dragging pointer moved this frame.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
