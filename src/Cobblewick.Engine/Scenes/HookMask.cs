/*
 * Tells which groups of hooks a component class overrides, so that the frame visits only
 * components with something to run. A type's first lookup reflects over its methods by hook name
 * and folds the matches into flags; later lookups read them from a process-wide cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cobblewick.Engine.Scenes;

[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    Touch = 8,
    Hit = 16,
    AppEvents = 32,
}

/// <summary>Which per-frame hooks each component type overrides, found once per type.</summary>
internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask Of(Type type) => Masks.GetOrAdd(type, Find);

    private static HookMask Find(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "OnFrame"))
            mask |= HookMask.Frame;
        if (Overrides(type, "OnLateFrame"))
            mask |= HookMask.LateFrame;
        if (Overrides(type, "OnPhysicsStep"))
            mask |= HookMask.PhysicsStep;
        if (Overrides(type, "OnTouchEnter") || Overrides(type, "OnTouchStay") || Overrides(type, "OnTouchExit"))
            mask |= HookMask.Touch;
        if (Overrides(type, "OnHitEnter"))
            mask |= HookMask.Hit;
        if (Overrides(type, "OnAppPause") || Overrides(type, "OnAppQuit"))
            mask |= HookMask.AppEvents;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            // GetBaseDefinition follows an override back to the slot it fills, so a method that
            // only shares a hook's name, or hides it with new, doesn't count. An override
            // inherited from a class between Component and this type does.
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                return true;
        }
        return false;
    }
}
