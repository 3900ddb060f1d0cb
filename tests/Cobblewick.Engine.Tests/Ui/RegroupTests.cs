using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Tests.Ui;

public class RegroupTests
{
    private const int Width = 320;
    private const int Height = 160;

    private static readonly Texture Frames = Checker("frames", Color.Hex("#8a5a2b"), Color.Hex("#d9b070").WithAlpha(0.5f));
    private static readonly Texture Letters = Checker("letters", Color.White.WithAlpha(0.75f), new Color(0, 0, 0, 0));
    private static readonly ClipRect Panel = new(0, 0, 150, 160);

    /// <summary>A 2x2 texture of two see-through colours, so that the order of blends shows in every pixel.</summary>
    private static Texture Checker(string name, Color a, Color b)
    {
        var texture = new Texture(2, 2, name);
        texture[0, 0] = texture[1, 1] = a;
        texture[1, 0] = texture[0, 1] = b;
        return texture;
    }

    private static void Quad(UiDrawList list, Texture? texture, float x0, float y0, float x1, float y1, ClipRect? clip = null, string tint = "#ffffff")
    {
        list.SetState(texture, clip ?? ClipRect.None);
        var color = Color.Hex(tint).WithAlpha(0.8f).ToRgba32();
        list.AddQuad(
            new UiVertex(new Vector2(x0, y0), new Vector2(0, 0), color),
            new UiVertex(new Vector2(x0, y1), new Vector2(0, 1), color),
            new UiVertex(new Vector2(x1, y1), new Vector2(1, 1), color),
            new UiVertex(new Vector2(x1, y0), new Vector2(1, 0), color));
    }

    /// <summary>Three quads in a row and one under the first, their shared edges moved by <paramref name="shift"/>.</summary>
    private static Action<UiDrawList> Seams(float shift) => list =>
    {
        Quad(list, Frames, 10 + shift, 10, 100 + shift, 60);
        Quad(list, Letters, 100 + shift, 10, 190 + shift, 60);
        Quad(list, Frames, 190 + shift, 10, 280 + shift, 60, tint: "#80c0ff");
        Quad(list, Letters, 10, 60 + shift, 100, 120);
    };

    public static TheoryData<string, Action<UiDrawList>, int> Lists => new()
    {
        {
            // A row of buttons, each a frame with a label on it: the frames go together, then the labels.
            "buttons in a row",
            list =>
            {
                for (var i = 0; i < 4; i++)
                {
                    Quad(list, Frames, 10 + (i * 70), 20, 70 + (i * 70), 80);
                    Quad(list, Letters, 20 + (i * 70), 30, 60 + (i * 70), 50);
                }
            },
            2
        },
        {
            // Each piece lies on the one before: nothing may move.
            "a stack",
            list =>
            {
                Quad(list, Frames, 10, 10, 200, 150);
                Quad(list, Letters, 50, 50, 250, 120);
                Quad(list, Frames, 100, 20, 300, 100, tint: "#80c0ff");
                Quad(list, null, 120, 40, 140, 140, tint: "#ff8040");
            },
            4
        },
        // Quads that meet at a half pixel share the pixels of the seam, so the third can't pass the second.
        { "half-pixel seams", Seams(0.5f), 3 },
        // Edges on whole pixels share none: both pairs join.
        { "whole-pixel edges", Seams(0f), 2 },
        {
            // The same texture under another clip is another state; the clip also keeps a piece from overlapping.
            "clips",
            list =>
            {
                Quad(list, Frames, 10, 10, 100, 60, Panel);
                Quad(list, Letters, 20, 20, 200, 50);
                Quad(list, Frames, 10, 70, 100, 120);
                Quad(list, Letters, 160, 30, 300, 140, Panel);
                Quad(list, Frames, 160, 80, 200, 100, Panel, tint: "#80c0ff");
            },
            4
        },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Regrouping_draws_the_same_picture_with_fewer_changes(string name, Action<UiDrawList> build, int commands)
    {
        var list = new UiDrawList();
        build(list);
        var before = DrawListRasterizer.Render(list, Width, Height, Color.Hex("#304050"));
        var triangles = list.Indices.Count / 3;

        list.Regroup();

        Assert.True(commands == list.Commands.Count, $"{name}: {list.Commands.Count} commands, not {commands}");
        Assert.Equal(triangles, list.Indices.Count / 3);
        Assert.Equal(before, DrawListRasterizer.Render(list, Width, Height, Color.Hex("#304050")));
        // Once grouped, a second pass finds nothing more to do.
        list.Regroup();
        Assert.Equal(commands, list.Commands.Count);
    }
}
