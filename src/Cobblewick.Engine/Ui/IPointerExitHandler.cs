namespace Cobblewick.Engine.Ui;

/// <summary>The mouse, or a held finger, left this widget.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
