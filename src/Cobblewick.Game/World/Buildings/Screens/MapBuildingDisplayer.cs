using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// The placement ghost: the bottom layer of the model, tinted by whether its box is free, standing on the ground
/// of the column under <see cref="Position"/> and turned a quarter at a time.
/// </summary>
public sealed class MapBuildingDisplayer : Component
{
    private const int Top = 127;

    public BuildingManager Manager = null!;
    public Material? Material;
    public Color RightColor = new(0.75f, 0.95f, 1f, 0.75f);
    public Color WrongColor = new(1f, 0.25f, 0.2f, 0.7f);

    public byte[,,]? Blocks;
    public int Rotation;
    public Vector3 Position;
    public Bounds Bounds;

    private bool _canBuild;

    public bool CanBuild
    {
        get => _canBuild;
        set
        {
            _canBuild = value;
            if (Material is not null)
                Material.Color = value ? RightColor : WrongColor;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        CanBuild = _canBuild;
    }

    public void UpdateBuilding()
    {
        if (Blocks is null)
            return;
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Mesh = BuildingDisplayer.MeshOf(Blocks, height: 1);
        UpdatePosition();
    }

    /// <summary>Fits the box to the ground under <see cref="Position"/>, tints it and sets the ghost over it.</summary>
    public void UpdatePosition()
    {
        if (Blocks is null)
            return;
        var size = new Vector3i(Blocks.GetLength(0), Blocks.GetLength(1), Blocks.GetLength(2));
        var r = BuildingGeometry.TurnedSize(size, Rotation);
        var column = new Vector3i((int)MathF.Round(Position.X), 0, (int)MathF.Round(Position.Z));
        var ground = 0;
        for (var y = Top; y >= 0; y--)
        {
            if (Manager.Ground.GetVoxel(new Vector3i(column.x, y, column.z)) is { HasContent: true, Type.CatchesRays: true })
            {
                ground = y;
                break;
            }
        }
        Position.Y = ground + 1;
        var low = new Vector3i((int)MathF.Round(Position.X - r.x / 2f), (int)Position.Y, (int)MathF.Round(Position.Z - r.z / 2f));
        Bounds = new Bounds((Vector3)low, (Vector3)(low + r));
        CanBuild = Manager.Available(Bounds);
        var centre = Bounds.Center;
        Node.Position = new Vector3(centre.X, low.y + 0.02f, centre.Z);
        Node.Rotation = Quaternion.CreateFromYawPitchRoll(Rotation * MathF.PI / 180f, 0, 0);
    }
}
