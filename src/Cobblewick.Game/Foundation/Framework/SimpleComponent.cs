namespace Cobblewick.Game.Foundation.Framework;

/// <summary>A component that is injected and then switches itself off.</summary>
public class SimpleComponent : VkBehaviour
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Enabled = false;
    }
}
