using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

/// <summary>A headless app with one canvas, and the few moves a finger or mouse makes.</summary>
internal sealed class UiKit : IDisposable
{
    private int _nextPointer = 1;

    public UiKit(int width = 1280, int height = 720, Vector2? reference = null)
    {
        Test = new TestApp();
        App.Screen.Resize(width, height, 160);
        Canvas = new Node("Canvas");
        CanvasComponent = Canvas.AddComponent(new Canvas { ReferenceResolution = reference ?? new Vector2(1280, 720) });
        App.Spawn(Canvas);
    }

    public TestApp Test { get; }

    public App App => Test.App;

    public Node Canvas { get; }

    public Canvas CanvasComponent { get; }

    /// <summary>A widget node with a rectangle placed at an anchor, under <paramref name="parent"/> (the canvas by default).</summary>
    public Node Widget(string name, Vector2 anchor, Vector2 position, Vector2 size, Node? parent = null, Vector2? pivot = null)
    {
        var node = new Node(name);
        node.AddComponent(new UiRect()).Place(anchor, position, size, pivot);
        (parent ?? Canvas).Add(node);
        return node;
    }

    public (Node Node, Button Button) Button(string name, Vector2 center, Vector2 size, Node? parent = null, string? text = null)
    {
        var node = Widget(name, new Vector2(0.5f), center, size, parent);
        node.AddComponent(new Image { Color = new Color(0.3f, 0.5f, 0.9f) });
        var button = node.AddComponent(new Button());
        if (text is not null)
        {
            var label = new Node(name + "Text");
            label.AddComponent(new UiRect()).Stretch();
            label.AddComponent(new Label { Text = text });
            node.Add(label);
        }
        return (node, button);
    }

    public void Frames(int count = 1) => Test.Frames(count);

    /// <summary>Presses a finger at a screen point and runs the frame; returns its id.</summary>
    public int Press(Vector2 at)
    {
        var id = _nextPointer++;
        App.Input.PointerDown(id, at);
        Frames();
        return id;
    }

    public void Move(int id, Vector2 to, int frames = 1)
    {
        App.Input.PointerMove(id, to);
        Frames(frames);
    }

    public void Release(int id, Vector2 at)
    {
        App.Input.PointerUp(id, at);
        Frames();
    }

    public void Tap(Vector2 at) => Release(Press(at), at);

    /// <summary>Drags from one point to another in even steps, one frame each.</summary>
    public int Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        var id = Press(from);
        for (var i = 1; i <= steps; i++)
            Move(id, Vector2.Lerp(from, to, (float)i / steps));
        if (release)
            Release(id, to);
        return id;
    }

    public List<UiControlInfo> Controls()
    {
        var list = new List<UiControlInfo>();
        App.Ui.ListControls(list);
        return list;
    }

    public void Dispose() => Test.Dispose();
}
