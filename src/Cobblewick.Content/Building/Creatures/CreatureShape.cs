using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>
/// One animal as boxes: a body on legs, a head and a tail hung on the body, each part a list of coloured boxes
/// round its own pivot, so the clips can swing the legs at the hips, nod the head at the neck and wag the tail
/// at its root. The feet stand at the origin and the animal looks along +z.
/// </summary>
public sealed class CreatureShape
{
    public required string Name { get; init; }

    /// <summary>The body's box for physics and taps: width, height, length. Kept under a cell wide so a creature fits any gap a player can walk.</summary>
    public required Vector3 Collider { get; init; }

    /// <summary>How high the body's pivot sits over the feet: the hip height.</summary>
    public required float Hips { get; init; }

    public required (Vector3 Centre, Vector3 Size, Color Colour)[] Body { get; init; }

    /// <summary>The neck joint, from the body's pivot.</summary>
    public required Vector3 HeadAt { get; init; }

    public required (Vector3 Centre, Vector3 Size, Color Colour)[] Head { get; init; }

    /// <summary>The tail's root, from the body's pivot.</summary>
    public Vector3 TailAt { get; init; }

    public (Vector3 Centre, Vector3 Size, Color Colour)[] Tail { get; init; } = [];

    /// <summary>The hips' (x, z) from the body's pivot: four for a beast (front left, front right, back left, back right), two for a bird.</summary>
    public required Vector2[] LegsAt { get; init; }

    public required float LegWidth { get; init; }

    public required Color LegColour { get; init; }

    /// <summary>The hoof, paw or foot at the bottom of each leg.</summary>
    public required Color FootColour { get; init; }

    /// <summary>Seconds of one full stride.</summary>
    public float Stride { get; init; } = 0.7f;

    /// <summary>How far a leg swings either way, in degrees.</summary>
    public float Swing { get; init; } = 26f;

    public float Speed { get; init; } = 1.2f;

    /// <summary>A hare bounds: both pairs of legs together and the whole body off the ground.</summary>
    public bool Bounds { get; init; }

    public CreatureAct Act { get; init; } = CreatureAct.Nod;

    /// <summary>The bottom of the footprint for the blob shadow: width and length.</summary>
    public Vector2 ShadowSize => new(Collider.X * 1.3f, MathF.Max(Collider.Z, Length) * 1.05f);

    /// <summary>The model's length from nose to tail, for the shadow.</summary>
    public float Length { get; init; } = 1f;
}
