namespace Cobblewick.Engine.Ui;

/// <summary>The press that went down on this widget ended, or turned into a drag (then Canceled is set).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
