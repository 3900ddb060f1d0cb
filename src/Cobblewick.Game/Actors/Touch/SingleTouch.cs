using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Actors.Touch;

/// <summary>Lets only one finger drive the world.</summary>
public sealed class SingleTouch : Component
{
    protected override void OnStart()
    {
        base.OnStart();
        App.Input.MultiTouch = false;
    }
}
