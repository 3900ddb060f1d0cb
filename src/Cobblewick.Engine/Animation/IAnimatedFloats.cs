namespace Cobblewick.Engine.Animation;

/// <summary>
/// A component whose named floats clips may drive, such as a colour's alpha or a music pitch. It lists them
/// once, when a clip is first bound to its node.
/// </summary>
public interface IAnimatedFloats
{
    void ListAnimatedFloats(AnimatedFloats floats);
}
