/*
 * Checks the bar's geometry through its offsets and scale, and the share shown for a mission.
 * Setting Value moves the bar's right edge, while setting NumDents resizes the strip of dents and
 * scales it back to the full width. Both take effect at once, so no frames are run.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Screens;
using ProgressBar = Cobblewick.Game.Runner.Screens.ProgressBar;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The dented bar: its width follows its value, and its dents always span the full width.</summary>
public sealed class ProgressBarTests
{
    [Fact]
    public void The_bar_grows_from_its_left_edge_and_its_dents_span_the_full_width()
    {
        using var app = new TestApp();
        var node = app.App.Spawn(new Node("Bar"));
        var rect = node.AddComponent(new UiRect());
        // Both anchors sit at the left, so the horizontal offsets are plain distances from there
        // and the inset of 7 must survive each change.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.OffsetMin = new Vector2(7, 0);
        var dentsNode = new Node("Dents");
        node.Add(dentsNode);
        var dents = dentsNode.AddComponent(new UiRect());
        var bar = node.AddComponent(new ProgressBar { FullWidth = 100, DentsTransform = dents });

        bar.Value = 0.25f;
        // A quarter of 100 is 25, which added to the inset puts the right edge at 32.
        Assert.Equal(7 + 25f, rect.OffsetMax.X, 4);
        // Without a set count there are five dents; the strip keeps its natural width and the
        // scale stretches or shrinks it to 100.
        Assert.Equal(5 * ProgressBar.DentWidth, dents.OffsetMax.X - dents.OffsetMin.X, 4);
        Assert.Equal(100f / (5 * ProgressBar.DentWidth), dentsNode.LocalScale.X, 5);

        bar.NumDents = 10;
        Assert.Equal(10 * ProgressBar.DentWidth, dents.OffsetMax.X - dents.OffsetMin.X, 4);
        Assert.Equal(100f / (10 * ProgressBar.DentWidth), dentsNode.LocalScale.X, 5);

        bar.Value = 1;
        Assert.Equal(7 + 100f, rect.OffsetMax.X, 4);
    }

    /// <summary>
    /// A counter past its objective, 12 of 10, is held at 1, and an objective of 0 gives 0 instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f)]
    [InlineData(12, 10, 1f)]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 0, 0f)]
    public void The_mission_bar_shows_how_far_the_mission_has_come(long counter, long objective, float expected) =>
        Assert.Equal(expected, SpotOfferBar.MissionShare(counter, objective), 5);
}
