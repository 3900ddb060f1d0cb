namespace Cobblewick.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition which uses it clears again.</summary>
    Trigger,
}
