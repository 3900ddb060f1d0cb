/*
 * Drives the camera with pointer drags and the switch control, then compares its angles and mode
 * with what the input should give. Each test starts its own yard, and waits after the input before
 * it reads the camera.
 */
using Cobblewick.Game.Actors.Cameras;

namespace Playthroughs.Player;

[Collection(nameof(PracticeYard))]
public sealed class ViewPlaythroughs
{
    [Fact]
    public void A_drag_turns_the_view_about_as_far_as_the_pointer_moved()
    {
        using var yard = new Yard();
        var camera = yard.Rig.PersonCamera;
        var yaw = camera.x;
        var height = yard.Game.Height;

        yard.Game.Drag(640, 300, 840, 300, 0.5);
        yard.Game.Wait(2);

        // The drag covers 200 pixels, taken as a share of the window's height times the field of
        // view. With a height of 720 and a field of 60 degrees that is about 16.7, so 13.3 to 20
        // passes.
        var expected = 200f / height * yard.Rig.Camera.FieldOfView;
        Assert.InRange(camera.x - yaw, expected * 0.8f, expected * 1.2f);
    }

    [Fact]
    public void The_view_pitches_from_nearly_straight_up_to_nearly_straight_down()
    {
        using var yard = new Yard();
        var camera = yard.Rig.PersonCamera;

        yard.Game.Drag(640, 600, 640, 50, 0.3).Drag(640, 600, 640, 50, 0.3).Drag(640, 600, 640, 50, 0.3);
        yard.Game.Wait(2);
        var up = camera.y + camera.xAngle;
        // One drag more than on the way up, since the pitch now starts at the upper end and has
        // the whole range to cross.
        yard.Game.Drag(640, 50, 640, 600, 0.3).Drag(640, 50, 640, 600, 0.3).Drag(640, 50, 640, 600, 0.3).Drag(640, 50, 640, 600, 0.3);
        yard.Game.Wait(2);
        var down = camera.y + camera.xAngle;

        Assert.InRange(up, -90f, -80f);
        Assert.InRange(down, 80f, 90f);
    }

    [Fact]
    public void The_camera_switch_goes_to_third_person_and_the_choice_stays_after_a_restart()
    {
        using var yard = new Yard();

        yard.Game.Tap("CameraSwitch").Wait(1);
        Assert.False(yard.Rig.PersonCamera.FirstPerson);
        Assert.InRange(yard.Rig.PersonCamera.currentDist, 0.9f, 4.81f);

        yard.Game.Restart().Wait(3);
        Assert.False(PracticeYard.Rig!.PersonCamera.FirstPerson);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, yard.Game.App.Save.Prefs.GetInt(PersonCamera.FirstPersonKey, -1));
    }
}
