using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Grid;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Core;

/// <summary>
/// Anything that moves about the world: knows the cell it stands in (its position rounded), the chunk column of
/// that cell, and keeps its saved placement up to date.
/// </summary>
public abstract class Actor : VkBehaviour
{
    public ActorInfo Info = new();

    private Vector3i _position;
    private Vector2i _currentChunk;

    /// <summary>Raised with the old and the new cell while <see cref="Position"/> still holds the old one.</summary>
    public event Action<Vector3i, Vector3i>? PositionChanged;

    /// <summary>Raised after <see cref="CurrentChunk"/> has taken its new value.</summary>
    public event Action? ChunkChanged;

    public Vector3i Position
    {
        get => _position;
        set
        {
            if (value == _position)
                return;
            PositionChanged?.Invoke(_position, value);
            _position = value;
            CurrentChunk = GameUtils.ToChunkPos(value);
        }
    }

    public Vector2i CurrentChunk
    {
        get => _currentChunk;
        set
        {
            if (value == _currentChunk)
                return;
            _currentChunk = value;
            ChunkChanged?.Invoke();
        }
    }

    /// <summary>Takes the cell from the node and copies the pose into the saved record.</summary>
    public virtual void UpdatePosition()
    {
        Position = GameUtils.ObjectToWorld(Node.Position);
        Info.Position = Node.Position;
        Info.Rotation = Node.Rotation;
    }

    /// <summary>Puts the node where the saved record says.</summary>
    public virtual void Init()
    {
        Node.Position = Info.Position;
        Node.Rotation = Info.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        UpdatePosition();
    }
}
