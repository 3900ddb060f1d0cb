/*
 * Exercises small widget components by spawning a node, running frames and reading the node's
 * state back. One test steps a PlayerController through move states and records which targets are
 * active, another watches a label get switched off, and the last counts mesh rebuilds while an
 * animation rests, plays and stops. The counting relies on the private Rebuilds component, which
 * sits on the same node as the animated image.
 */
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Game.Tests.Foundation.Ui;

public sealed class SmallWidgetTests
{
    [Fact]
    public void Targets_follow_the_move_mode_from_its_first_change_on()
    {
        using var t = new TestApp();
        var root = new Node("Game");
        var controller = root.AddComponent(new PlayerController());
        var flyOnly = new Node("Up");
        var groundOnly = new Node("Jump");
        var runOnly = new Node("RunMark");
        // Hidden beforehand, so the checks before the first change can tell an untouched target
        // from one already set.
        runOnly.SetActive(false);
        root.Add(flyOnly);
        root.Add(groundOnly);
        root.Add(runOnly);
        var showHide = root.AddComponent(new MoveStateShowHide
        {
            List =
            [
                new ShowParam { Listener = MoveState.Fly, Show = true, Target = flyOnly },
                new ShowParam { Listener = MoveState.Fly, Show = false, Target = groundOnly },
                new ShowParam { Listener = MoveState.Run, Show = true, Target = runOnly },
            ],
        });
        t.App.Spawn(root);
        t.Frames();

        // Found under the root, and idle once it listens; nothing applied before the first change.
        Assert.Same(controller, showHide.Controller);
        Assert.False(showHide.Enabled);
        Assert.True(flyOnly.ActiveSelf);
        Assert.False(runOnly.ActiveSelf);

        // An entry gives its target Show when the state equals its Listener, and the opposite
        // otherwise. Walk matches no entry, so Up is hidden, Jump returns and RunMark stays
        // hidden: (false, true, false).
        var seen = new List<(bool Fly, bool Ground, bool Run)>();
        foreach (var state in new[] { MoveState.Fly, MoveState.Walk, MoveState.Run, MoveState.Fly })
        {
            controller.State = state;
            seen.Add((flyOnly.ActiveSelf, groundOnly.ActiveSelf, runOnly.ActiveSelf));
        }
        Assert.Equal([(true, false, false), (false, true, false), (false, true, true), (true, false, false)], seen);
    }

    [Fact]
    public void The_saving_label_never_shows()
    {
        using var t = new TestApp();
        var node = new Node("Saving");
        var label = node.AddComponent(new Label { Text = "Saving..." });
        node.AddComponent<SavingNotify>();
        t.App.Spawn(node);
        // Spawning alone leaves the label on; it takes the frames below to switch it off.
        Assert.True(label.Enabled);
        t.Frames(2);
        Assert.False(label.Enabled);
    }

    private sealed class Rebuilds : Component, IMeshEffect
    {
        public int Count;

        /// <summary>
        /// Leaves the mesh untouched and counts the calls, so Count rises by one for each rebuild
        /// that reaches this effect.
        /// </summary>
        public void ModifyMesh(UiMesh mesh, UiBox rect) => Count++;
    }

    [Fact]
    public void A_playing_animation_keeps_its_widget_rebuilding_and_a_stopped_one_lets_it_rest()
    {
        using var t = new TestApp();
        var canvas = new Node("Canvas");
        canvas.AddComponent(new Canvas());
        var widget = new Node("Glow");
        widget.AddComponent(new UiRect()).Stretch();
        var image = widget.AddComponent(new Image());
        var rebuilds = widget.AddComponent(new Rebuilds());
        var animation = widget.AddComponent(new Animation { PlayAutomatically = false });
        animation.AddClip(new AnimationClip("pulse", WrapMode.Loop) { Length = 1f });
        widget.AddComponent(new UIAnimation { _widget = image });
        canvas.Add(widget);
        t.App.Spawn(canvas);
        t.Frames(3);
        // The first frames include the widget's initial build, so the baseline is taken after
        // them. Five more frames must then add nothing.
        var resting = rebuilds.Count;
        t.Frames(5);
        Assert.Equal(resting, rebuilds.Count);

        animation.Play("pulse");
        t.Frames(5);
        // Five frames of play should give about one rebuild per frame; the range allows one more
        // or one fewer at the edges.
        Assert.InRange(rebuilds.Count - resting, 4, 6);

        animation.Stop();
        // One frame passes after Stop so that a rebuild already due is counted before the new
        // baseline is taken.
        t.Frames();
        var stopped = rebuilds.Count;
        t.Frames(5);
        Assert.Equal(stopped, rebuilds.Count);
    }
}
