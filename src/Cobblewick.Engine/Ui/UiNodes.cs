using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>Small builders for interface node trees: canvases, boxes, and placing or sizing a built piece.</summary>
public static class UiNodes
{
    /// <summary>A full-screen canvas scaled from <paramref name="reference"/>; higher sort orders draw over lower ones.</summary>
    public static Node Canvas(string name, Vector2 reference, float matchWidthOrHeight, int sortOrder = 0)
    {
        var node = new Node(name);
        node.AddComponent(new Canvas { ReferenceResolution = reference, MatchWidthOrHeight = matchWidthOrHeight, SortOrder = sortOrder });
        node.AddComponent(new UiRect());
        return node;
    }

    /// <summary>A node with a rectangle of a fixed size, centred in its parent unless placed otherwise.</summary>
    public static Node Box(string name, Vector2 size, params Node[] children)
    {
        var node = new Node(name);
        node.AddComponent(new UiRect()).Place(new Vector2(0.5f), Vector2.Zero, size);
        foreach (var child in children)
            node.Add(child);
        return node;
    }

    /// <summary>Places a built piece at an anchor of its parent.</summary>
    public static Node At(this Node node, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.Place(anchor, position, rect.SizeDelta, pivot);
        return node;
    }

    /// <summary>Makes a piece fill its parent, inset on every side.</summary>
    public static Node Filling(this Node node, float inset = 0)
    {
        node.GetComponent<UiRect>()!.Stretch(inset);
        return node;
    }

    public static Node Sized(this Node node, Vector2 size)
    {
        node.GetComponent<UiRect>()!.SizeDelta = size;
        return node;
    }
}
