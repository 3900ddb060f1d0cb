namespace Cobblewick.Engine.Ui;

/// <summary>A finger or the mouse went down on this widget.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
