using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Draws the scene from its node: looking along the node's forward axis with its up axis up, into a rectangle of
/// the screen or into a texture. Screen points are pixels from the bottom left of the screen; viewport points
/// are 0-1 across the camera's own rectangle; the z of either is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const int LayerCount = 32;
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>The part of the screen or target drawn into.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>One bit per layer that the camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Per layer, how far the camera draws it; 0 draws it as far as <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; } = new float[LayerCount];

    /// <summary>Cameras draw in rising depth; the later one paints over.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Color;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draws into this texture (made with <c>IsRenderTarget</c>) in place of the screen.</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>When set, every mesh this camera draws is drawn with this material.</summary>
    public Material? ReplacementMaterial { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal int Order { get; set; }

    /// <summary>The size in pixels of what the camera draws into: its target, or else the screen.</summary>
    public (int Width, int Height) TargetSize => TargetTexture is { } t ? (t.Width, t.Height) : (App.Screen.Width, App.Screen.Height);

    /// <summary>The camera's rectangle in pixels of its target.</summary>
    public (int X, int Y, int Width, int Height) PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return PixelRectIn(w, h);
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height <= 0 ? 1f : (float)rect.Width / rect.Height;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>The layer cull distance of <paramref name="layer"/>, or 0 for none.</summary>
    public float CullDistance(int layer) => (uint)layer < LayerCount ? LayerCullDistances[layer] : 0f;

    /// <summary>Sets every layer's cull distance at once; missing entries become 0.</summary>
    public void SetLayerCullDistances(ReadOnlySpan<float> distances)
    {
        for (var i = 0; i < LayerCount; i++)
            LayerCullDistances[i] = i < distances.Length ? distances[i] : 0f;
    }

    public bool DrawsLayer(int layer) => (uint)layer < LayerCount && (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Camera space to clip space for OpenGL: depth runs from -1 at the near plane to 1 at the far one, and
    /// nothing is mirrored, so clockwise faces stay clockwise on the screen.
    /// </summary>
    public Matrix4x4 ProjectionFor(float aspect)
    {
        var range = Far - Near;
        if (Orthographic)
        {
            var halfHeight = OrthographicSize;
            var halfWidth = halfHeight * aspect;
            return new Matrix4x4(
                1f / halfWidth, 0, 0, 0,
                0, 1f / halfHeight, 0, 0,
                0, 0, 2f / range, 0,
                0, 0, -(Far + Near) / range, 1);
        }
        var f = 1f / MathF.Tan(FieldOfView * Angles.ToRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (Far + Near) / range, 1,
            0, 0, -2f * Far * Near / range, 0);
    }

    /// <summary>A viewport point (0-1 across the camera's rectangle, z the distance in front) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Node.Position + Vector3.Transform(ViewportToCamera(viewport), Node.Rotation);

    /// <summary>A world point as a viewport point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        if (halfWidth == 0 || halfHeight == 0)
            return new Vector3(0.5f, 0.5f, local.Z);
        return new Vector3(0.5f + 0.5f * local.X / halfWidth, 0.5f + 0.5f * local.Y / halfHeight, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width == 0 ? 0 : (screen.X - rect.X) / rect.Width,
            rect.Height == 0 ? 0 : (screen.Y - rect.Y) / rect.Height,
            screen.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel (bottom-left origin) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)).AsVector2());

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, Near));
        var far = ViewportToWorldPoint(new Vector3(viewport, Near + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    internal (int X, int Y, int Width, int Height) PixelRectIn(int width, int height)
    {
        var x0 = (int)MathF.Round(Math.Clamp(Viewport.X, 0f, 1f) * width);
        var y0 = (int)MathF.Round(Math.Clamp(Viewport.Y, 0f, 1f) * height);
        var x1 = (int)MathF.Round(Math.Clamp(Viewport.X + Viewport.Width, 0f, 1f) * width);
        var y1 = (int)MathF.Round(Math.Clamp(Viewport.Y + Viewport.Height, 0f, 1f) * height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private Vector3 ViewportToCamera(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        return new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
    }

    /// <summary>Half the size of the view's cross-section at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var aspect = Aspect;
        var halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Angles.ToRadians * 0.5f);
        return (halfHeight * aspect, halfHeight);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Renderer.Add(this);
    }

    protected override void OnDeactivate()
    {
        App.Renderer.Remove(this);
        base.OnDeactivate();
    }
}
