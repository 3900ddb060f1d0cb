namespace Cobblewick.Engine.Ui;

/// <summary>The dragging pointer was lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
