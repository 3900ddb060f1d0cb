using System.Numerics;

namespace Cobblewick.Engine.Physics;

/// <summary>A face a body touched in its last step: what it touched and the normal pointing back at the body.</summary>
public readonly record struct BodyContact(Collider Collider, Vector3 Point, Vector3 Normal);
