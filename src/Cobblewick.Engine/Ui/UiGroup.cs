using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>Fades a whole subtree, and can make it ignore pointers or switch its controls off.</summary>
public sealed class UiGroup : Component
{
    /// <summary>Multiplies the opacity of everything below.</summary>
    public float Alpha = 1f;

    /// <summary>False switches off every control below (they grey as if disabled).</summary>
    public bool Interactable = true;

    /// <summary>False lets pointers pass through everything below.</summary>
    public bool BlocksPointers = true;
}
