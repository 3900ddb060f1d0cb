using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>Switches the camera between first and third person.</summary>
public sealed class CameraChange : ClickBinding
{
    [SceneBean] public PersonCamera? camera;

    protected override void OnClick()
    {
        if (camera is not null)
            camera.FirstPerson = !camera.FirstPerson;
    }
}
