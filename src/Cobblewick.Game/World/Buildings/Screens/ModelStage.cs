using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// A small stage out of the world's way on which one building model is filmed: a pivot holding the model, and an
/// orthographic camera that sees only the stage's layer and clears to transparent.
/// </summary>
internal static class ModelStage
{
    /// <summary>How far back along its view the camera stands, well clear of the largest model.</summary>
    private const float EyeDistance = 200f;
    private const float Near = 1f;
    private const float Far = 400f;

    public static (Node Pivot, Node Model, Camera Camera) Build(string prefix, int layer, Vector3 stage, Material? material, float yaw, float pitch, int depth, Action<Node> hang)
    {
        var pivot = new Node(prefix + "Pivot") { Layer = layer, Position = stage };
        hang(pivot);
        var model = new Node(prefix + "Model") { Layer = layer };
        pivot.Add(model);
        model.AddComponent(new MeshRenderer { Material = material });

        var eye = new Node(prefix + "Camera") { Layer = layer };
        hang(eye);
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0);
        eye.Rotation = turn;
        eye.Position = stage - (Vector3.Transform(Vector3.UnitZ, turn) * EyeDistance);
        var camera = eye.AddComponent(new Camera
        {
            Orthographic = true,
            Near = Near,
            Far = Far,
            CullingMask = 1 << layer,
            Clear = CameraClear.Color,
            BackgroundColor = new Color(0, 0, 0, 0),
            Depth = depth,
        });
        return (pivot, model, camera);
    }
}
