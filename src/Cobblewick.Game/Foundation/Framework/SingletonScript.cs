using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// Base of the scene singletons: the component on the active node named "_" plus the class name. The first
/// one created wins; a later one removes itself, or its node when <see cref="IsDestroyObject"/> is set.
/// </summary>
public abstract class SingletonScript<T> : Component where T : SingletonScript<T>, new()
{
    private static readonly AppLocal<T?> Slot = new();

    /// <summary>The registered instance's node survives scene loads.</summary>
    public bool IsDontDestroy;

    /// <summary>A later duplicate destroys its whole node instead of only itself.</summary>
    public bool IsDestroyObject;

    public static T? Instance
    {
        get
        {
            var current = Slot.Value;
            if (current is not null && current.IsAlive)
                return current;
            var node = App.Current.Scene.Find("_" + typeof(T).Name);
            if (node is null)
                return null;
            var component = node.GetComponent<T>() ?? node.AddComponent<T>();
            Slot.Value = component;
            return component;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var current = Slot.Value;
        if (current is null || !current.IsAlive || current == this)
        {
            Slot.Value = (T)this;
        }
        else if (IsDestroyObject)
        {
            Node.Destroy();
        }
        else
        {
            Destroy();
        }
        if (IsDontDestroy && Node.Parent is null)
            Node.KeepOnLoad = true;
    }
}
