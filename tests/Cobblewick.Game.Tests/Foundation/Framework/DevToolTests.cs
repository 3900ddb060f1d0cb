/*
 * Covers three developer aids that work on a running app: a collector of log lines, a component
 * that keeps objects through a change of modes, and one that shifts the draw order. Each test
 * spawns nodes carrying the component, runs frames so that it can act, and then reads the effect
 * on static lists, nodes or materials.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Foundation.Framework;

public sealed class DevToolTests
{
    [Fact]
    public void The_collector_keeps_lines_by_level_with_the_stack_and_only_the_newest_ones()
    {
        using var t = new TestApp { ExpectExceptions = true };
        var heard = new List<LogLevel>();
        DebugMessage.CustomHandle += (_, _, level) => heard.Add(level);
        t.App.Spawn(new Node("Debug").Tap(n => n.AddComponent<DebugMessage>()));
        t.Frames();

        t.App.Log.Info("hello");
        t.App.Log.Warning("careful");
        t.App.Log.Exception(new InvalidOperationException("broken"), "Hook");
        // From another thread, as the save writer logs.
        var writer = new Thread(() => t.App.Log.Error("from afar"));
        writer.Start();
        // Waiting for the thread fixes the order of the lines and makes sure the fourth one has
        // been logged before the lists are read.
        writer.Join();

        Assert.Equal(["hello"], DebugMessage.Info.Select(m => m.Condition));
        Assert.Equal(["careful"], DebugMessage.Warning.Select(m => m.Condition));
        // Exceptions are filed with the errors: the first entry is the thrown type with its stack
        // text, the second the line from the thread.
        Assert.Equal(2, DebugMessage.Error.Count);
        Assert.Contains("InvalidOperationException", DebugMessage.Error[0].StackTrace, StringComparison.Ordinal);
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error], heard);

        for (var i = 0; i < DebugMessage.Keep + 3; i++)
            t.App.Log.Info("line " + i);
        Assert.Equal(DebugMessage.Keep, DebugMessage.Info.Count);
        Assert.Equal("line " + (DebugMessage.Keep + 2), DebugMessage.Info[^1].Condition);
    }

    [Fact]
    public void Listed_objects_are_kept_through_a_change_of_modes_from_the_first_frame()
    {
        using var t = new TestApp();
        var kept = new Node("Overlay");
        var child = new Node("Part");
        var parent = new Node("Tools");
        parent.Add(child);
        t.App.Spawn(kept);
        t.App.Spawn(parent);
        // The second listed object is a child, and the mark is expected on its parent, since
        // keeping only the child would not save it from its parent's removal.
        var marker = new Node("Marks").Tap(n => n.AddComponent(new MarkDebug { DontDestroy = [kept, child] }));
        t.App.Spawn(marker);
        Assert.False(kept.KeepOnLoad);
        t.Frames();
        Assert.True(kept.KeepOnLoad);
        Assert.True(parent.KeepOnLoad);
        Assert.False(marker.KeepOnLoad);
    }

    [Fact]
    public void The_draw_order_hint_reaches_the_object_and_its_children_but_not_deeper()
    {
        using var t = new TestApp();
        static (Node Node, Material Material) Drawn(string name, ShaderKind shader)
        {
            // A starting value of 1 shows whether the hint adds to the old queue, which would give
            // 6, or sets it from the shader's base queue, as expected here.
            var material = new Material(shader, name) { RenderQueue = 1 };
            var node = new Node(name);
            node.AddComponent(new MeshRenderer { Material = material });
            return (node, material);
        }
        var (top, topMaterial) = Drawn("Top", ShaderKind.Lit);
        var (child, childMaterial) = Drawn("Child", ShaderKind.Transparent);
        var (grandchild, grandchildMaterial) = Drawn("Grandchild", ShaderKind.Lit);
        child.Add(grandchild);
        top.Add(child);
        top.AddComponent(new RenderingHint { renderingOrder = 5 });
        t.App.Spawn(top);
        t.Frames();
        Assert.Equal(Material.OpaqueQueue + 5, topMaterial.RenderQueue);
        Assert.Equal(Material.TransparentQueue + 5, childMaterial.RenderQueue);
        Assert.Equal(1, grandchildMaterial.RenderQueue);
    }
}
