using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>
/// Ready-made copies of scene objects by name, made once at creation under one holder per kind. A copy is
/// taken with <see cref="Obtain"/> (the caller moves it away) and given back with <see cref="Release"/>.
/// The pool never grows.
/// </summary>
public sealed class SpawnPool : SingletonScript<SpawnPool>
{
    /// <summary>Where pooled copies wait, far from anything a camera sees.</summary>
    public static readonly Vector3 ParkedAt = new(-10000, -10000, -10000);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        foreach (var item in Node.GetComponentsInChildren<SpawnPoolItem>())
        {
            if (item.go is null)
                continue;
            for (var i = 0; i < item.count; i++)
            {
                var copy = item.go.Instantiate();
                copy.Name = item.Node.Name;
                copy.SetActive(false);
                item.Node.Add(copy);
                copy.LocalRotation = Quaternion.Identity;
                copy.Position = ParkedAt;
            }
        }
    }

    /// <summary>The first waiting copy of this name, turned on but still under its holder; null when none waits.</summary>
    public Node? Obtain(string name)
    {
        foreach (var holder in Node.Children)
        {
            if (holder.Name != name || holder.ChildCount == 0)
                continue;
            var copy = holder.GetChild(0);
            NodeTree.SetActiveTree(copy, true);
            return copy;
        }
        return null;
    }

    /// <summary>Puts a copy back, turned off, under the holder of its name.</summary>
    public void Release(Node? go)
    {
        if (go is null || !go.IsAlive)
            return;
        foreach (var holder in Node.Children.ToArray())
        {
            if (holder.Name != go.Name)
                continue;
            go.SetParent(holder);
            go.Rotation = Quaternion.Identity;
            go.Position = ParkedAt;
            NodeTree.SetActiveTree(go, false);
        }
    }
}
