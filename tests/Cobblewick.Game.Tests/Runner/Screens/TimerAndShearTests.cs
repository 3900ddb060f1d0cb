/*
 * Checks the count-down texts and the slanted image without an app or a scene. The timer cases
 * hand in both the moment and the current time, so the machine's clock plays no part. The banner
 * cases build a mesh by hand, pass it through ModifyMesh, which moves the vertices in place, and
 * read the positions back.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Tests.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The count-down texts and the slanted banner.</summary>
public sealed class TimerAndShearTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The digits are hours and minutes, and a begun minute counts whole: 61.5 minutes becomes 62
    /// and reads 01:02, while 0.2 reads 00:01 and not zero.
    /// </summary>
    [Theory]
    [InlineData(59.0, "x00:59")]
    [InlineData(61.5, "x01:02")]
    [InlineData(600.0, "x10:00")]
    [InlineData(0.2, "x00:01")]
    public void The_mission_timer_rounds_its_minutes_up(double minutesLeft, string expected)
    {
        var text = SpotOfferBar.MissionTimerText(TimeSpan.FromMinutes(minutesLeft));
        Assert.Equal(expected, text);
        // The clock face beside the digits stands for the leading sign.
        Assert.Equal(expected[1..], SpotOfferBar.ClockFace(text));
    }

    /// <summary>
    /// Here minutes round down, so 90 seconds read 1m and 150 read 2m. Once the moment has passed,
    /// the text for that case wins; without one the count stops at 0m. Counting up measures from
    /// the moment to now, so 60 seconds past it read 1m.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", 90.0, "1m")]
    [InlineData(false, "next_in", "", 150.0, "next_in(2m)")]
    [InlineData(false, "next_in", "ready", -60.0, "ready")]
    [InlineData(false, "next_in", "", -60.0, "next_in(0m)")]
    [InlineData(true, "", "", -60.0, "1m")]
    public void A_timer_text_counts_to_its_moment_and_may_say_when_it_is_up(bool countUp, string template, string atTimeUp, double secondsAhead, string expected)
    {
        var kit = new FakeKit();
        var now = Noon.AddMinutes(4);
        var timer = new TimerText
        {
            CountUp = countUp,
            TextTemplate = template,
            TextAtTimeUp = atTimeUp,
            ReferenceDate = now.AddMinutes(1).AddSeconds(secondsAhead),
        };
        Assert.Equal(expected, timer.Render(kit, now.AddMinutes(1)));
    }

    [Fact]
    public void A_timer_keeps_its_moment_in_utc() =>
        Assert.Equal(DateTimeKind.Utc, new TimerText { ReferenceDate = new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Local) }.ReferenceDate.Kind);

    [Fact]
    public void The_banner_leans_its_top_right_and_tilts_with_its_width()
    {
        var rect = new UiBox(new Vector2(0, 0), new Vector2(200, 50));
        var mesh = new UiMesh();
        mesh.Vertices.AddRange([
            new UiVertex(new Vector2(0, 0), Vector2.Zero, 0xFFFFFFFFu),
            new UiVertex(new Vector2(0, 50), Vector2.Zero, 0xFFFFFFFFu),
            new UiVertex(new Vector2(200, 50), Vector2.Zero, 0xFFFFFFFFu),
            new UiVertex(new Vector2(200, 0), Vector2.Zero, 0xFFFFFFFFu),
        ]);
        new ShearImage { ShearX = 0.25f, ShearY = 0.1f }.ModifyMesh(mesh, rect);

        // Bottom corners stay put in x, top ones move 25 units right; then each rises with its distance from the centre.
        Assert.Equal(new Vector2(0, -10), mesh.Vertices[0].Position);
        // The tilt uses x after the lean: with the centre at 100, (25 - 100) * 0.1 gives -7.5,
        // where the unmoved corner would give -10.
        Assert.Equal(new Vector2(25, 50 - 7.5f), mesh.Vertices[1].Position);
        Assert.Equal(new Vector2(225, 50 + 12.5f), mesh.Vertices[2].Position);
        Assert.Equal(new Vector2(200, 10), mesh.Vertices[3].Position);
    }

    [Fact]
    public void An_unsheared_banner_is_the_plain_image()
    {
        // The box starts away from the origin, so a shift wrongly taken from its corner would
        // show.
        var rect = new UiBox(new Vector2(10, 10), new Vector2(110, 60));
        var mesh = new UiMesh();
        mesh.Vertices.Add(new UiVertex(new Vector2(10, 60), Vector2.Zero, 0xFFFFFFFFu));
        new ShearImage { ShearX = 0, ShearY = 0 }.ModifyMesh(mesh, rect);
        Assert.Equal(new Vector2(10, 60), mesh.Vertices[0].Position);
    }
}
