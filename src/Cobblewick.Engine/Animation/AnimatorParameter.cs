namespace Cobblewick.Engine.Animation;

/// <summary>A parameter that a state machine's transitions test, with the value it starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
