namespace Cobblewick.Engine.Ui;

/// <summary>A press went down and came up on this widget without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
