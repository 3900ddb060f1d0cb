namespace Cobblewick.Engine.Ui;

/// <summary>A press on this widget or below it moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
