using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>Cuts the widgets below this one to its rectangle, in drawing and for pointers (a scroll view's window).</summary>
public sealed class UiClip : Component
{
}
