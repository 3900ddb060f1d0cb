using System.Numerics;

namespace Cobblewick.Engine.Physics;

/// <summary>Where a ray or a moving body met a collider.</summary>
public readonly record struct Hit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance);
