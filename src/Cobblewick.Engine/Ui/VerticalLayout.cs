namespace Cobblewick.Engine.Ui;

/// <summary>Children one under another from the top.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool IsVertical => true;
}
