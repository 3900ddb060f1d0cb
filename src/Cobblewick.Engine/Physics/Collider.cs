namespace Cobblewick.Engine.Physics;

/// <summary>An upright box that bodies meet and rays hit; a trigger only reports what enters it.</summary>
public class Collider : Scenes.Component
{
    public bool IsTrigger;
}
