using System.Numerics;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Draws the scene through every camera in depth order, then the interface on top, on the host's device.
/// Each camera throws away what lies outside its view or beyond its layer's cull distance, draws the opaque
/// queues front to back and the blended ones back to front. Without a device nothing is drawn.
/// </summary>
public sealed class Renderer : IDisposable
{
    public const int MaxSamples = 4;
    public const float DefaultFogStart = 40f;
    public const float DefaultFogEnd = 120f;

    private readonly Scenes.App _app;
    private readonly IGraphicsDevice? _device;
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _cameraOrder = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<DrawItem> _items = [];
    private readonly List<(Mesh Mesh, Material Material)> _toPrepare = [];
    private int _antiAliasing;
    private int _drawCalls;
    private int _triangles;
    private int _culled;
    private int _camerasDrawn;

    internal Renderer(Scenes.App app, IGraphicsDevice? device)
    {
        _app = app;
        _device = device;
    }

    public IGraphicsDevice? Device => _device;

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Linear fog: clear up to this distance from the camera...</summary>
    public float FogStart { get; set; } = DefaultFogStart;

    /// <summary>...and wholly the fog's colour from this one.</summary>
    public float FogEnd { get; set; } = DefaultFogEnd;

    /// <summary>Fog in <see cref="FogColor"/> that thickens with depth, whether or not distance fog is on; null for none.</summary>
    public HeightFog? HeightFog { get; set; }

    /// <summary>
    /// Whether what comes into the scene, switched on or not, and what stays out of view is made ready on the device
    /// before it is first drawn. A run asks for it, where any frame may be the first drawing of something built
    /// earlier; the village does not, where much of what is built is never seen and would only be held twice.
    /// </summary>
    public bool PreparesAhead { get; set; }

    /// <summary>Multisampling: 0 (off), 2 or 4 samples; other values go to the nearest of these.</summary>
    public int AntiAliasing
    {
        get => _antiAliasing;
        set => _antiAliasing = value <= 1 ? 0 : value < MaxSamples ? 2 : MaxSamples;
    }

    /// <summary>The active cameras, in the order they were switched on.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled camera tagged "MainCamera", or else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.Node.Tag == Camera.MainCameraTag)
                    return camera;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The scene's directional light: the first one switched on.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    public RenderStats Stats => new(_drawCalls, _triangles, _culled, _camerasDrawn);

    /// <summary>Draws the current frame again and returns its pixels (RGBA, bottom row first), or null without a device.</summary>
    public Texture? Capture()
    {
        if (_device is null)
            return null;
        Render();
        return _device.ReadPixels();
    }

    /// <summary>
    /// Draws what one camera sees into a picture of the given size of its own, whatever the window's size and
    /// without the interface, and returns its pixels (RGBA, bottom row first); null without a device. The camera
    /// keeps its own target.
    /// </summary>
    public Texture? Capture(Camera camera, int width, int height)
    {
        if (_device is not { } device)
            return null;
        var target = new Texture(width, height, "camera capture") { IsRenderTarget = true };
        var kept = camera.TargetTexture;
        camera.TargetTexture = target;
        try
        {
            DrawCamera(device, camera, width, height);
            return device.ReadPixels(target);
        }
        finally
        {
            camera.TargetTexture = kept;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        AddIndexed(_renderers, renderer, r => r.RegistryIndex, (r, i) => r.RegistryIndex = i);
        RoomToDrawAll();
    }

    internal void Remove(MeshRenderer renderer) => RemoveIndexed(_renderers, renderer, r => r.RegistryIndex, (r, i) => r.RegistryIndex = i);

    internal void Add(ParticleEmitter emitter)
    {
        AddIndexed(_emitters, emitter, e => e.RegistryIndex, (e, i) => e.RegistryIndex = i);
        RoomToDrawAll();
    }

    internal void Remove(ParticleEmitter emitter) => RemoveIndexed(_emitters, emitter, e => e.RegistryIndex, (e, i) => e.RegistryIndex = i);

    /// <summary>
    /// The draw list has room for everything there is to draw, made when it comes into the scene: a view that takes
    /// in more of it than any before does not grow the list in the middle of a run.
    /// </summary>
    private void RoomToDrawAll() => _items.EnsureCapacity(_renderers.Count + _emitters.Count);

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
            _lights.Add(light);
    }

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Render()
    {
        _drawCalls = _triangles = _culled = _camerasDrawn = 0;
        if (_device is not { } device)
            return;

        var width = device.DrawableWidth;
        var height = device.DrawableHeight;
        device.BeginFrame(_antiAliasing);
        foreach (var (mesh, material) in _toPrepare)
            device.Prepare(mesh, material);
        _toPrepare.Clear();
        device.SetTarget(null);
        device.SetViewport(0, 0, width, height);
        device.Clear(Color.Black, depth: true);

        SortCameras();
        foreach (var camera in _cameraOrder)
            DrawCamera(device, camera, width, height);

        device.SetTarget(null);
        device.SetViewport(0, 0, width, height);
        var ui = _app.Ui.DrawList;
        if (ui.Indices.Count > 0)
        {
            // One draw and one change of texture less for every control whose pieces join its neighbours'.
            ui.Regroup();
            device.DrawUi(ui);
            _drawCalls += ui.Commands.Count;
            _triangles += ui.Indices.Count / 3;
        }
        device.EndFrame();
    }

    /// <summary>Fills the sorted draw list of one camera; the renderer draws it as it stands.</summary>
    internal List<DrawItem> Collect(Camera camera, float aspect)
    {
        _items.Clear();
        var node = camera.Node;
        var eye = node.Position;
        var forward = node.Forward;
        var frustum = Frustum.From(camera.ViewMatrix * camera.ProjectionFor(aspect));
        var replacement = camera.ReplacementMaterial;
        var sequence = 0;

        foreach (var renderer in _renderers)
        {
            var mesh = renderer.Mesh;
            var material = replacement ?? renderer.Material;
            if (!renderer.Visible || mesh is null || material is null || mesh.TriangleCount == 0)
                continue;
            var layer = renderer.Node.Layer;
            if (!camera.DrawsLayer(layer))
                continue;
            var bounds = renderer.WorldBounds;
            if (!Visible(camera, frustum, bounds, layer, eye))
            {
                _culled++;
                PrepareAhead(mesh, material);
                continue;
            }
            var depth = Vector3.Dot(bounds.Center - eye, forward);
            _items.Add(new DrawItem(mesh, material, renderer.Node, material.IsSortedBackToFront ? -depth : depth, sequence++));
        }

        foreach (var emitter in _emitters)
        {
            if (!emitter.HasParticles)
                continue;
            var layer = emitter.Node.Layer;
            if (!camera.DrawsLayer(layer))
                continue;
            var pad = new Vector3(MathF.Max(emitter.StartSize, emitter.EndSize));
            var bounds = new Bounds(emitter.WorldBounds.Min - pad, emitter.WorldBounds.Max + pad);
            if (!Visible(camera, frustum, bounds, layer, eye))
            {
                _culled++;
                continue;
            }
            var material = emitter.Material;
            var depth = Vector3.Dot(bounds.Center - eye, forward);
            _items.Add(new DrawItem(emitter.Mesh, material, null, material.IsSortedBackToFront ? -depth : depth, sequence++, emitter));
        }

        _items.Sort();
        return _items;
    }

    /// <summary>
    /// Has the device make ready what a mesh needs to be drawn, and its texture, at the next frame's drawing, when
    /// <see cref="PreparesAhead"/>: the engine asks this when a renderer comes into the scene, switched on or not,
    /// and again while it stays out of view, so that its first drawing makes nothing. That drawing may come in any
    /// frame (something switched on long after it was built, or coming into view); the frame that built it makes
    /// things anyway.
    /// </summary>
    internal void PrepareBeforeDrawing(Mesh mesh, Material material)
    {
        if (PreparesAhead && _device is not null && NeedsPreparing(mesh, material))
            _toPrepare.Add((mesh, material));
    }

    private void PrepareAhead(Mesh mesh, Material material)
    {
        if (PreparesAhead && NeedsPreparing(mesh, material))
            _device?.Prepare(mesh, material);
    }

    /// <summary>
    /// A mesh that lets go of its arrays once uploaded (a chunk of terrain) waits for its first drawing, so that one
    /// never seen is never held by the device at all.
    /// </summary>
    private static bool NeedsPreparing(Mesh mesh, Material material) =>
        (mesh.DeviceData is null && mesh.KeepArraysAfterUpload) || material.Texture is { DeviceData: null, IsRenderTarget: false };

    public void Dispose()
    {
        _toPrepare.Clear();
        _renderers.Clear();
        _cameras.Clear();
        _lights.Clear();
        _emitters.Clear();
    }

    private static bool Visible(Camera camera, in Frustum frustum, in Bounds bounds, int layer, Vector3 eye)
    {
        if (bounds.IsEmpty || !frustum.Intersects(bounds))
            return false;
        var limit = camera.CullDistance(layer);
        return limit <= 0 || Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye) <= limit * limit;
    }

    private void DrawCamera(IGraphicsDevice device, Camera camera, int width, int height)
    {
        var target = camera.TargetTexture;
        var (x, y, w, h) = target is null ? camera.PixelRectIn(width, height) : camera.PixelRectIn(target.Width, target.Height);
        if (w <= 0 || h <= 0)
            return;
        _camerasDrawn++;
        device.SetTarget(target);
        device.SetViewport(x, y, w, h);
        switch (camera.Clear)
        {
            case CameraClear.Color:
                device.Clear(camera.BackgroundColor, depth: true);
                break;
            case CameraClear.Depth:
                device.Clear(null, depth: true);
                break;
        }

        var aspect = (float)w / h;
        var items = Collect(camera, aspect);
        if (items.Count == 0)
            return;

        var node = camera.Node;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionFor(aspect);
        var sun = Sun;
        var scene = new SceneConstants
        {
            View = view,
            Projection = projection,
            ViewProjection = view * projection,
            CameraPosition = node.Position,
            Ambient = AmbientColor,
            LightDirection = sun?.Direction ?? -Vector3.UnitY,
            LightColor = sun is null ? Color.Black : sun.Color * sun.Intensity,
            Fog = FogEnabled,
            FogColor = FogColor,
            FogStart = FogStart,
            FogEnd = FogEnd,
            HeightFog = HeightFog,
        };
        device.SetScene(scene);

        var right = node.Right;
        var up = node.Up;
        Span<(int First, int Count)> runs = stackalloc (int, int)[FaceGroups.Count];
        foreach (var item in items)
        {
            if (item.Emitter is { } emitter)
            {
                emitter.BuildMesh(right, up);
                device.DrawMesh(item.Mesh, item.Material, Matrix4x4.Identity);
                _triangles += item.Mesh.TriangleCount;
            }
            else
            {
                var world = item.Node!.LocalToWorld;
                var shown = FacingRuns(camera, item.Mesh, item.Material, world, runs);
                if (shown < 0)
                {
                    device.DrawMesh(item.Mesh, item.Material, world);
                    _triangles += item.Mesh.TriangleCount;
                }
                else if (shown > 0)
                {
                    device.DrawMesh(item.Mesh, item.Material, world, runs[..shown]);
                    foreach (var (_, count) in runs[..shown])
                        _triangles += count / 3;
                }
                else
                {
                    continue;
                }
            }
            _drawCalls++;
        }
    }

    /// <summary>
    /// The runs of a mesh's indices whose faces can show their fronts to the camera, neighbours joined, written
    /// into <paramref name="runs"/>; their number, or -1 to draw the whole mesh: one without face groups, one
    /// drawn from both sides, one placed by a mirroring matrix, or one whose every run shows.
    /// </summary>
    private static int FacingRuns(Camera camera, Mesh mesh, Material material, in Matrix4x4 world, Span<(int First, int Count)> runs)
    {
        var faces = mesh.Faces;
        if (!faces.IsSet || material.DoubleSided || world.GetDeterminant() <= 0 || !Matrix4x4.Invert(world, out var toMesh))
            return -1;
        var node = camera.Node;
        var eye = Vector3.Transform(node.Position, toMesh);
        var along = camera.Orthographic ? Vector3.Normalize(Vector3.TransformNormal(node.Forward, toMesh)) : Vector3.Zero;
        var bounds = mesh.Bounds;
        var count = 0;
        var all = true;
        for (var group = 0; group < FaceGroups.Count; group++)
        {
            var (first, length) = faces.Run(group);
            if (length == 0)
                continue;
            if (camera.Orthographic ? !FaceGroups.ShowsAlong(group, along) : !FaceGroups.Shows(group, eye, bounds))
            {
                all = false;
                continue;
            }
            if (count > 0 && runs[count - 1].First + runs[count - 1].Count == first)
                runs[count - 1].Count += length;
            else
                runs[count++] = (first, length);
        }
        return all ? -1 : count;
    }

    private void SortCameras()
    {
        _cameraOrder.Clear();
        foreach (var camera in _cameras)
        {
            // Insertion keeps cameras of equal depth in the order they were switched on.
            var at = _cameraOrder.Count;
            while (at > 0 && _cameraOrder[at - 1].Depth > camera.Depth)
                at--;
            _cameraOrder.Insert(at, camera);
        }
    }

    private static void AddIndexed<T>(List<T> list, T item, Func<T, int> index, Action<T, int> setIndex)
    {
        if (index(item) >= 0)
            return;
        setIndex(item, list.Count);
        list.Add(item);
    }

    private static void RemoveIndexed<T>(List<T> list, T item, Func<T, int> index, Action<T, int> setIndex)
    {
        var at = index(item);
        if (at < 0)
            return;
        var last = list.Count - 1;
        if (at != last)
        {
            list[at] = list[last];
            setIndex(list[at], at);
        }
        list.RemoveAt(last);
        setIndex(item, -1);
    }
}
