namespace Cobblewick.Engine.Ui;

/// <summary>Children side by side from the left.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsVertical => false;
}
