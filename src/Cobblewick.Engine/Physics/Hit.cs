using System.Numerics;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// Where a ray or a moving body met a collider. Voxel ground is reported as <see cref="PhysicsWorld.GroundCollider"/>;
/// the cell met is the one just behind the point, against the normal. For a ray the distance runs along the ray; for
/// a body's hit it is from the body's position to the point of contact.
/// </summary>
public readonly record struct Hit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the collider moves with, if any.</summary>
    public Body? Body => Collider?.AttachedBody;

    /// <summary>The voxel cell the point lies on, taken half a cell behind the face that was hit.</summary>
    public (int X, int Y, int Z) Cell
    {
        get
        {
            var inside = Point - Normal * 0.5f;
            return ((int)MathF.Floor(inside.X), (int)MathF.Floor(inside.Y), (int)MathF.Floor(inside.Z));
        }
    }
}
