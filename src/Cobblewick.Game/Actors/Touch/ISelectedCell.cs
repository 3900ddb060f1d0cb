using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Touch;

/// <summary>The selector cube as the touch input moves and aims it.</summary>
public interface ISelectedCell
{
    /// <summary>The selected cell.</summary>
    Vector3i Position { get; set; }

    /// <summary>The normal of the face that the last click hit.</summary>
    Vector3i Direct { get; set; }

    /// <summary>While set, the cube stays where it is whatever the touch meets.</summary>
    bool IsFixed { get; }
}
