using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Actors.Core;

/// <summary>Where the player stands: held in the air while its chunk is missing, kept inside the world's height, put in front of a building, and lifted out when blocks close round it.</summary>
public partial class Player
{
    public void LookAt(Vector3 point) => _camera?.LookAt(point);

    public void GoToTop() => StartTask(ClimbToTop());

    public void OnStuck() => GoToTop();

    /// <summary>Steps the player in front of a building whose cells run from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void MoveToBuilidng(Vector3 from, Vector3 to, float distance = 5f)
    {
        var world = VoxelWorld.Instance;
        var centre = (from + to) * 0.5f;
        var cell = new Vector3i((int)centre.X, (int)from.Y, (int)(from.Z - distance));
        for (var counter = (int)MathF.Round(from.Y); counter < ClimbLimit && world is not null; counter++)
        {
            if (!world.GetVoxel(cell.x, cell.y, cell.z).HasContent && !world.GetVoxel(cell.x, cell.y + 1, cell.z).HasContent)
                break;
            cell += Vector3i.Up;
        }
        Node.Position = (Vector3)(cell + Vector3i.Up);
        GetComponent<Body>()?.WakeUp();
        _camera?.LookAt(centre);
    }

    protected override void OnPhysicsStep()
    {
        if (Fake)
            return;
        var position = Node.Position;
        var cell = GameUtils.ToWorldPosition(position);
        var h = (int)MathF.Round(position.Y, MidpointRounding.ToEven);
        var world = VoxelWorld.Instance;
        var body = GetComponent<Body>();
        if (world is { IsInitialised: true } && world.HasChunk(new Vector3(cell.x, Math.Clamp(h, 0, Config.ChunkY - 1), cell.z)))
        {
            FreezeY = false;
            var under = world.GetVoxel(cell.x, h - FeetBelowOrigin, cell.z, createChunk: false);
            var block = under.HasContent && under.Type is { } type ? type.DefId : 0;
            if (block != GroundBlock && WalkSoundSource is not null)
                WalkSoundSource.Clip = WalkSoundOf?.Invoke(block);
            GroundBlock = block;
            if (_wasFrozen)
            {
                body?.WakeUp(); // it may have fallen asleep while held
                // A new player waits high up for the ground, and is then lowered to just above it where it
                // waited rather than dropped from the height; one whom the ground came in round is lifted out.
                if (_new)
                    Node.Position = position with { Y = TopOfColumn(cell).Y };
                else if (InsideBlocks())
                    GoToTop();
                _new = false;
            }
            _wasFrozen = false;
        }
        else
        {
            if (body is not null)
                body.Velocity = body.Velocity with { Y = 0f };
            GroundBlock = 0;
            FreezeY = true;
            _wasFrozen = true;
        }
        if (position.Y < 0f || position.Y > Config.ChunkY)
            Node.Position = position with { Y = Math.Clamp(position.Y, 0f, Config.ChunkY) };
        UpdatePosition();
    }

    private bool InsideBlocks()
    {
        var world = VoxelWorld.Instance;
        if (world is null || GetComponent<Collider>() is not { } collider)
            return false;
        var box = collider.Bounds;
        const float Inset = 0.01f;
        for (var x = (int)MathF.Floor(box.Min.X + Inset); x <= (int)MathF.Floor(box.Max.X - Inset); x++)
        {
            for (var y = (int)MathF.Floor(box.Min.Y + Inset); y <= (int)MathF.Floor(box.Max.Y - Inset); y++)
            {
                for (var z = (int)MathF.Floor(box.Min.Z + Inset); z <= (int)MathF.Floor(box.Max.Z - Inset); z++)
                {
                    if (world.GetVoxel(x, y, z, createChunk: false).Type is { HasColliders: true })
                        return true;
                }
            }
        }
        return false;
    }

    private IEnumerator ClimbToTop()
    {
        var top = TopOfColumn(GameUtils.ToWorldPosition(Node.Position));
        yield return Wait.PhysicsStep;
        Node.Position = top;
        GetComponent<Body>()?.WakeUp();
    }

    /// <summary>Where the player stands on the highest filled cell of the column of <paramref name="cell"/>.</summary>
    private static Vector3 TopOfColumn(Vector3i cell)
    {
        var world = VoxelWorld.Instance;
        for (var y = Config.ChunkY - 1; y >= 0 && world is not null; y--)
        {
            if (world.GetVoxel(cell.x, y, cell.z, createChunk: false).HasContent)
            {
                cell = new Vector3i(cell.x, y, cell.z);
                break;
            }
        }
        return (Vector3)cell + new Vector3(0.5f, 2.5f, 0.5f);
    }
}
