using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>A creature's trigger box that tells its owner what it touches: entering, staying (once a physics step) and leaving.</summary>
public sealed class FrontCheck : Component
{
    public Action<Collider>? TriggerEnter;
    public Action<Collider>? TriggerExit;
    public Action<Collider>? TriggerStay;

    protected override void OnTouchEnter(Collider other) => TriggerEnter?.Invoke(other);

    protected override void OnTouchStay(Collider other) => TriggerStay?.Invoke(other);

    protected override void OnTouchExit(Collider other) => TriggerExit?.Invoke(other);
}
