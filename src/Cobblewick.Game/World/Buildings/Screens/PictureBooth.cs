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

    /// <summary>The booth films first of all the cameras, so its pictures are ready for the frame's screens.</summary>
    private const int BoothDepth = -20;

    public Material? Material;
    public int Layer = 21;
    public Vector3 Stage = BuildingDisplayer.StageOrigin + new Vector3(0, -200, 0);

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
            if (_model is not null)
            {
                _model.SetActive(false);
                DropModel();
            }
            return;
        }
        if (next.Info.Data is not { } data)
            return;
        EnsureStage();
        DropModel();
        _model!.GetComponent<MeshRenderer>()!.Mesh = BuildingDisplayer.MeshOf(data.Blocks);
        var size = new Vector3(data.Blocks.GetLength(0), data.Blocks.GetLength(1), data.Blocks.GetLength(2));
        _model.LocalPosition = new Vector3(0, -size.Y / 2f, 0);
        _model.SetActive(true);
        _camera!.OrthographicSize = size.Length() * Margin;
        var picture = new Texture(PictureWidth, PictureHeight, next.Info.BuildingName + "-picture") { IsRenderTarget = true, Filter = TextureFilter.Linear };
        _camera.TargetTexture = picture;
        _camera.Node.SetActive(true);
        _taking = (picture, next.Image);
    }

    /// <summary>
    /// A model's triangles serve only its picture: once it is taken they go, from the device too, rather than the
    /// last building's staying for as long as the village is open.
    /// </summary>
    private void DropModel()
    {
        var renderer = _model!.GetComponent<MeshRenderer>()!;
        renderer.Mesh?.ReleaseDeviceData();
        renderer.Mesh = null;
    }

    /// <summary>Whether the booth holds a model's triangles now.</summary>
    public bool HoldsModel => _model?.GetComponent<MeshRenderer>()?.Mesh is not null;

    private void EnsureStage()
    {
        if (_model is not null)
            return;
        (_, _model, _camera) = ModelStage.Build("Booth", Layer, Stage, Material, Yaw, Pitch, BoothDepth, n => Node.Add(n));
    }
}
