namespace Cobblewick.Engine.Ui;

/// <summary>The mouse, or a held finger, came over this widget.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
