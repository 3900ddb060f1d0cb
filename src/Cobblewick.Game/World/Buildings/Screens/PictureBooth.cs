using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// Takes a still picture of each building model, one a frame, for the catalogue's cells: the model stands on a
/// stage of its own below the world and a camera draws it once into the picture's texture.
/// </summary>
public sealed class PictureBooth : Component
{
    public const int PictureWidth = 200;
    public const int PictureHeight = 150;

    private const float Pitch = 26f;
    private const float Yaw = 35f;
    private const float Margin = 0.62f;

    public Material? Material;
    public int Layer = 21;
    public Vector3 Stage = ModelPreview.StageOrigin + new Vector3(0, -200, 0);

    private readonly Queue<(BuildingInfo Info, RawImage Image)> _waiting = new();
    private (Texture Picture, RawImage Image)? _taking;
    private Node? _model;
    private Camera? _camera;

    /// <summary>Asks for a picture of <paramref name="info"/> to be shown in <paramref name="image"/>.</summary>
    public void Take(BuildingInfo info, RawImage image) => _waiting.Enqueue((info, image));

    public bool Busy => _waiting.Count > 0 || _taking is not null;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_taking is { } done)
        {
            done.Image.Texture = done.Picture;
            _taking = null;
        }
        if (!_waiting.TryDequeue(out var next))
        {
            _camera?.Node.SetActive(false);
            _model?.SetActive(false);
            return;
        }
        if (next.Info.Data is not { } data)
            return;
        EnsureStage();
        _model!.GetComponent<MeshRenderer>()!.Mesh = ModelPreview.MeshOf(data.Blocks);
        var size = new Vector3(data.Blocks.GetLength(0), data.Blocks.GetLength(1), data.Blocks.GetLength(2));
        _model.LocalPosition = new Vector3(0, -size.Y / 2f, 0);
        _model.SetActive(true);
        _camera!.OrthographicSize = size.Length() * Margin;
        var picture = new Texture(PictureWidth, PictureHeight, next.Info.BuildingName + "-picture") { IsRenderTarget = true, Filter = TextureFilter.Linear };
        _camera.TargetTexture = picture;
        _camera.Node.SetActive(true);
        _taking = (picture, next.Image);
    }

    private void EnsureStage()
    {
        if (_model is not null)
            return;
        var pivot = new Node("BoothPivot") { Layer = Layer, Position = Stage, LocalEuler = new Vector3(0, 0, 0) };
        Node.Add(pivot);
        _model = new Node("BoothModel") { Layer = Layer };
        pivot.Add(_model);
        _model.AddComponent(new MeshRenderer { Material = Material });
        var eye = new Node("BoothCamera") { Layer = Layer };
        Node.Add(eye);
        var turn = Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0);
        eye.Rotation = turn;
        eye.Position = Stage - Vector3.Transform(Vector3.UnitZ, turn) * 200f;
        _camera = eye.AddComponent(new Camera
        {
            Orthographic = true,
            Near = 1f,
            Far = 400f,
            CullingMask = 1 << Layer,
            BackgroundColor = new Color(0, 0, 0, 0),
            Depth = -20,
        });
    }
}
