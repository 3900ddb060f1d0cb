namespace Cobblewick.Engine.Ui;

/// <summary>The wheel turned over this widget; ScrollDelta holds the notches.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
