namespace Cobblewick.Engine.Animation;

/// <summary>A component on an animated node that hears the events of the clips played there.</summary>
public interface IAnimationEvents
{
    void OnAnimationEvent(string name, object? argument);
}
