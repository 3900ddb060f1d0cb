using System.Numerics;
using System.Runtime.InteropServices;
using Cobblewick.Engine.Graphics;
using Silk.NET.OpenGL;
using Color = Cobblewick.Engine.Graphics.Color;
using Texture = Cobblewick.Engine.Graphics.Texture;

namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// The engine's graphics device on OpenGL 3.3 core. The host makes the context current, builds this over it,
/// tells it the drawable size when the window changes, and swaps buffers after each frame.
/// </summary>
public sealed unsafe class GlDevice : IGraphicsDevice, IDisposable
{
    /// <summary>Mip levels kept for tiled textures: a 16-pixel tile shrinks to one pixel and no further, so tiles don't bleed together.</summary>
    private const int MaxMipLevel = 4;
    private const uint PositionSlot = 0, NormalSlot = 1, UvSlot = 2, ColorSlot = 3, TileSlot = 4;
    private const uint UiPositionSlot = 0, UiUvSlot = 1, UiColorSlot = 2;

    private readonly GL _gl;
    private readonly GlGarbage _garbage = new();
    private readonly GlAllotment _allotment = new();
    private readonly GlProgram _ui;
    private GlProgram? _uiGrey;

    /// <summary>
    /// The programs for meshes by <see cref="MeshVariant"/>, each linked when first drawn with: a linked program
    /// holds about a megabyte in a software GL, and neither mode draws with most of them.
    /// </summary>
    private readonly GlProgram?[] _meshPrograms = new GlProgram?[(int)MeshVariant.Count];

    /// <summary>The shaders' switches for each bit of a <see cref="MeshVariant"/>.</summary>
    private static readonly (MeshVariant Flag, string Define)[] VariantDefines =
    [
        (MeshVariant.Lit, "LIT"),
        (MeshVariant.Cutout, "CUTOUT"),
        (MeshVariant.Grey, "GREY"),
        (MeshVariant.Tiled, "TILED"),
        (MeshVariant.Plain, "PLAIN"),
        (MeshVariant.NoHeightFog, "NO_HEIGHT_FOG"),
    ];

    private readonly uint _white;
    private readonly uint _uiArray, _uiVertices, _uiIndices;
    private readonly float[] _matrix = new float[16];

    private int _width, _height;
    private uint _frameBuffer;
    private uint _msaaBuffer, _msaaColor, _msaaDepth;
    private int _msaaSamples, _msaaWidth, _msaaHeight;

    /// <summary>
    /// Frames after which a render target that no camera draws into any more lets go of its depth buffer and
    /// framebuffer, keeping its picture: a still, such as a catalogue cell's, needs depth only while it is drawn.
    /// </summary>
    private const int FramesBeforeTargetDepthRelease = 120;

    /// <summary>Render targets whose depth buffers may be let go; weak, so a collected texture's GL side still goes.</summary>
    private readonly List<WeakReference<GlTextureData>> _targets = [];
    private long _frame;
    private int _targetWidth, _targetHeight;
    private int _sceneStamp;
    private SceneConstants _scene;
    private GlProgram? _program;
    private uint _boundTexture = uint.MaxValue;
    private BlendState _blend = (BlendState)(-1);
    private int _depthWrite = -1, _cull = -1;

    /// <summary>Triangles of the opaque queue set up since the rasteriser last started on the window's frame.</summary>
    private int _opaqueSinceFlush;
    private int _lastQueue;
    private bool _drawingWindow;

    /// <summary>
    /// How many opaque triangles go to the rasteriser at a time: a software GL starts rasterising only at a flush,
    /// and each one costs it a little, so the opaque queue (most of a world's frame) goes in a few parts.
    /// </summary>
    private const int OpaqueTrianglesPerFlush = 6000;
    private nuint _uiVertexBytes, _uiIndexBytes;
    private uint[] _mipOdd = [], _mipEven = [];
    private bool _disposed;

    public GlDevice(GL gl)
    {
        _gl = gl;
        _ui = new GlProgram(gl, GlShaders.UiVertex, GlShaders.UiFragment);

        _white = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, _white);
        uint white = 0xFFFFFFFF;
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, 1, 1, 0, PixelFormat.Rgba, PixelType.UnsignedByte, &white);
        SetSampling(TextureFilter.Point, TextureWrap.Repeat, false);

        _uiArray = gl.GenVertexArray();
        _uiVertices = gl.GenBuffer();
        _uiIndices = gl.GenBuffer();
        gl.BindVertexArray(_uiArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _uiVertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _uiIndices);
        var stride = (uint)sizeof(UiVertex);
        gl.EnableVertexAttribArray(UiPositionSlot);
        gl.VertexAttribPointer(UiPositionSlot, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(UiUvSlot);
        gl.VertexAttribPointer(UiUvSlot, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
        gl.EnableVertexAttribArray(UiColorSlot);
        gl.VertexAttribPointer(UiColorSlot, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        gl.BindVertexArray(0);

        // Clockwise front faces, as the engine winds them; the projection keeps the winding on screen.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.CullFace(TriangleFace.Back);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.ScissorTest);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);

        Span<int> viewport = stackalloc int[4];
        gl.GetInteger(GetPName.Viewport, viewport);
        _width = Math.Max(1, viewport[2]);
        _height = Math.Max(1, viewport[3]);
    }

    private enum BlendState
    {
        Off,
        Alpha,
        Additive,
    }

    private int _originX;
    private int _originY;
    private int _offsetX;
    private int _offsetY;

    public int DrawableWidth => _width;

    public int DrawableHeight => _height;

    /// <summary>Draw calls issued since the device was made, for benchmarks.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Changes of the bound texture since the device was made, for benchmarks.</summary>
    public long TextureBinds { get; private set; }

    /// <summary>What each pass of the frames drawn since <see cref="StartCounting"/> drew; null when not counting.</summary>
    public GlFrameCounters? Counters { get; private set; }

    /// <summary>Counts samples and shaded fragments per pass from the next draw on, at the cost of a wait each frame.</summary>
    public GlFrameCounters StartCounting() => Counters ??= new GlFrameCounters(_gl);

    public void StopCounting()
    {
        Counters?.Dispose();
        Counters = null;
    }

    /// <summary>What the GL holds for the game now, for benchmarks.</summary>
    internal GlAllotment Allotment => _allotment;

    /// <summary>The host calls this when the window's drawable area changes.</summary>
    public void SetDrawableSize(int width, int height) => SetPictureArea(0, 0, width, height);

    /// <summary>
    /// Where the game's picture lies in the window, in pixels from the bottom left: the rest is the letterbox's
    /// bars, which the host paints.
    /// </summary>
    public void SetPictureArea(int x, int y, int width, int height)
    {
        _originX = x;
        _originY = y;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    public void BeginFrame(int samples)
    {
        while (_garbage.TryTake(out var item))
            Delete(item.Kind, item.Name);
        if (++_frame % FramesBeforeTargetDepthRelease == 0)
            ReleaseIdleTargets();
        _sceneStamp++;
        _opaqueSinceFlush = 0;
        _lastQueue = int.MinValue;
        if (samples > 0)
        {
            EnsureMultisampleBuffer(samples);
            _frameBuffer = _msaaBuffer;
        }
        else
        {
            _frameBuffer = 0;
            // Only a change of mode turns multisampling off, and the mode coming in is still loading then: held
            // on, the buffers would stand on top of all that the load builds.
            if (_msaaBuffer != 0)
                ReleaseMultisampleBuffer();
        }
    }

    /// <summary>The GL name of the program the last draw used.</summary>
    internal uint ProgramInUse => _program?.Handle ?? 0;

    /// <summary>Whether the multisampled colour and depth buffers are held.</summary>
    internal bool HoldsMultisampleBuffer => _msaaBuffer != 0;

    public void SetTarget(Texture? target)
    {
        _drawingWindow = target is null;
        if (target is null)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _frameBuffer);
            _targetWidth = _width;
            _targetHeight = _height;
            // Straight into the window the picture sits inside the letterbox; the multisampled buffer is its own size.
            _offsetX = _frameBuffer == 0 ? _originX : 0;
            _offsetY = _frameBuffer == 0 ? _originY : 0;
            return;
        }
        _offsetX = _offsetY = 0;
        var data = TargetBuffers(target);
        data.LastDrawnFrame = _frame;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, data.Framebuffer);
        _targetWidth = target.Width;
        _targetHeight = target.Height;
    }

    public void SetViewport(int x, int y, int width, int height)
    {
        _gl.Viewport(x + _offsetX, y + _offsetY, (uint)Math.Max(0, width), (uint)Math.Max(0, height));
        _gl.Scissor(x + _offsetX, y + _offsetY, (uint)Math.Max(0, width), (uint)Math.Max(0, height));
    }

    public void Clear(Color? color, bool depth)
    {
        var mask = (ClearBufferMask)0;
        if (color is { } c)
        {
            _gl.ClearColor(c.R, c.G, c.B, c.A);
            mask |= ClearBufferMask.ColorBufferBit;
        }
        if (depth)
        {
            SetDepthWrite(true);
            mask |= ClearBufferMask.DepthBufferBit;
        }
        if (mask != 0)
            _gl.Clear(mask);
    }

    public void SetScene(in SceneConstants scene)
    {
        _scene = scene;
        _sceneStamp++;
        _gl.Enable(EnableCap.DepthTest);
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        if (mesh.TriangleCount == 0)
            return;
        FlushAhead(material.RenderQueue, mesh.TriangleCount);
        var data = Prepare(mesh, material, world);
        Counters?.Begin(material.RenderQueue);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)data.IndexCount, data.IndexType, (void*)0);
        Counters?.End();
        DrawCalls++;
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world, ReadOnlySpan<(int First, int Count)> runs)
    {
        if (mesh.TriangleCount == 0 || runs.IsEmpty)
            return;
        var triangles = 0;
        foreach (var (_, count) in runs)
            triangles += count / 3;
        FlushAhead(material.RenderQueue, triangles);
        var data = Prepare(mesh, material, world);
        var size = data.IndexType == DrawElementsType.UnsignedShort ? sizeof(ushort) : sizeof(uint);
        var counts = stackalloc uint[runs.Length];
        var offsets = stackalloc void*[runs.Length];
        for (var i = 0; i < runs.Length; i++)
        {
            counts[i] = (uint)runs[i].Count;
            offsets[i] = (void*)((nint)runs[i].First * size);
        }
        Counters?.Begin(material.RenderQueue);
        _gl.MultiDrawElements(PrimitiveType.Triangles, counts, data.IndexType, offsets, (uint)runs.Length);
        Counters?.End();
        DrawCalls++;
    }

    /// <summary>
    /// Starts the rasteriser on the window's frame while the rest of it is still being set up: without a flush a
    /// software GL rasterises nothing until the frame is presented, so its threads would wait for the whole frame's
    /// set-up and the main thread then for them. The opaque queue, drawn first, goes in parts of
    /// <see cref="OpaqueTrianglesPerFlush"/> triangles and once more where it ends; the sky, the cut-outs, the
    /// blended queues and the interface are set up while those are rasterised. Pictures drawn into textures are
    /// small and are not split.
    /// </summary>
    private void FlushAhead(int queue, int triangles)
    {
        if (_drawingWindow)
        {
            if (queue <= Material.OpaqueQueue)
            {
                if (_opaqueSinceFlush >= OpaqueTrianglesPerFlush)
                    Flush();
                _opaqueSinceFlush += triangles;
            }
            else if (_lastQueue <= Material.OpaqueQueue && _opaqueSinceFlush > 0)
            {
                Flush();
            }
        }
        _lastQueue = queue;

        void Flush()
        {
            _gl.Flush();
            _opaqueSinceFlush = 0;
        }
    }

    /// <summary>Uploads the mesh if it changed and sets the program, uniforms, texture and states of a draw of it.</summary>
    private GlMeshData Prepare(Mesh mesh, Material material, in Matrix4x4 world)
    {
        var data = UploadMesh(mesh);
        var fog = _scene.Fog && material.Fog;
        var heightFog = material.Fog && _scene.HeightFog is not null;
        var program = MeshProgram(VariantOf(material, data, _scene.HeightFog is not null));
        UseProgram(program);
        if (program.SceneStamp != _sceneStamp)
        {
            program.SceneStamp = _sceneStamp;
            SetMatrix(program.ViewProjection, _scene.ViewProjection);
            _gl.Uniform3(program.Camera, _scene.CameraPosition.X, _scene.CameraPosition.Y, _scene.CameraPosition.Z);
            _gl.Uniform3(program.Ambient, _scene.Ambient.R, _scene.Ambient.G, _scene.Ambient.B);
            var toLight = -_scene.LightDirection;
            _gl.Uniform3(program.ToLight, toLight.X, toLight.Y, toLight.Z);
            _gl.Uniform3(program.LightColor, _scene.LightColor.R, _scene.LightColor.G, _scene.LightColor.B);
        }

        SetMatrix(program.World, world);
        var color = material.Color;
        var span = MathF.Max(1e-3f, _scene.FogEnd - _scene.FogStart);
        // Added light fades into nothing with distance, not into the fog's colour.
        var fogColor = material.Shader == ShaderKind.Additive ? Color.Black : _scene.FogColor;
        var uniforms = new MaterialUniforms(
            new Vector4(color.R, color.G, color.B, color.A),
            new Vector4(material.UvTiling.X, material.UvTiling.Y, material.UvOffset.X, material.UvOffset.Y),
            material.VertexColors && data.HasColors ? 1f : 0f,
            material.LightBoost,
            material.AlphaCutoff,
            new Vector3(_scene.FogStart, 1f / span, fog ? 1f : 0f),
            heightFog && _scene.HeightFog is { } height
                ? new Vector3(height.Top, 1f / MathF.Max(1e-3f, height.Top - height.Bottom), 1f)
                : Vector3.Zero,
            new Vector3(fogColor.R, fogColor.G, fogColor.B));
        // The chunks of one layer share one material: their draws change only the matrix.
        if (program.Material != uniforms)
        {
            program.Material = uniforms;
            _gl.Uniform4(program.Color, uniforms.Color.X, uniforms.Color.Y, uniforms.Color.Z, uniforms.Color.W);
            _gl.Uniform4(program.UvTransform, uniforms.UvTransform.X, uniforms.UvTransform.Y, uniforms.UvTransform.Z, uniforms.UvTransform.W);
            _gl.Uniform1(program.VertexColors, uniforms.VertexColors);
            _gl.Uniform1(program.Boost, uniforms.Boost);
            _gl.Uniform1(program.Cutoff, uniforms.Cutoff);
            _gl.Uniform3(program.Fog, uniforms.Fog.X, uniforms.Fog.Y, uniforms.Fog.Z);
            _gl.Uniform3(program.HeightFog, uniforms.HeightFog.X, uniforms.HeightFog.Y, uniforms.HeightFog.Z);
            _gl.Uniform3(program.FogColor, uniforms.FogColor.X, uniforms.FogColor.Y, uniforms.FogColor.Z);
        }

        BindTexture(material.Texture);
        SetBlend(material.Shader switch
        {
            ShaderKind.Transparent => BlendState.Alpha,
            ShaderKind.Additive => BlendState.Additive,
            _ => BlendState.Off,
        });
        SetDepthWrite(material.DepthWrite);
        SetCull(!material.DoubleSided);

        _gl.BindVertexArray(data.VertexArray);
        if (!data.HasNormals)
            _gl.VertexAttrib3(NormalSlot, 0f, 0f, 0f);
        if (!data.HasUvs)
            _gl.VertexAttrib2(UvSlot, 0f, 0f);
        if (!data.HasColors)
            _gl.VertexAttrib4(ColorSlot, 1f, 1f, 1f, 1f);
        return data;
    }

    public void Prepare(Mesh mesh, Material material)
    {
        // A mesh that drops its arrays once uploaded waits for its first drawing, so that one never seen is never held.
        if (mesh.KeepArraysAfterUpload)
        {
            if (mesh.TriangleCount > 0)
                UploadMesh(mesh);
            else
                DataOf(mesh);
        }
        if (material.Texture is { IsRenderTarget: false } texture)
            UploadTexture(texture);
    }

    public void DrawUi(UiDrawList list)
    {
        var commands = list.Commands;
        if (commands.Count == 0)
            return;
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        var indices = CollectionsMarshal.AsSpan(list.Indices);

        _gl.BindVertexArray(_uiArray);
        _uiVertexBytes = Stream(BufferTargetARB.ArrayBuffer, _uiVertices, MemoryMarshal.AsBytes(vertices), _uiVertexBytes);
        _uiIndexBytes = Stream(BufferTargetARB.ElementArrayBuffer, _uiIndices, MemoryMarshal.AsBytes(indices), _uiIndexBytes);

        GlProgram? program = null;
        _gl.Disable(EnableCap.DepthTest);
        SetCull(false);
        SetDepthWrite(false);
        // The window turns the scissor test off while it clears its bars; the interface's clips need it on.
        _gl.Enable(EnableCap.ScissorTest);
        var screen = new ClipRect(0, 0, _targetWidth, _targetHeight);
        Counters?.Begin(GlFrameCounters.InterfacePass);
        // By index: the list comes as an interface, whose enumerator would be a new object every frame.
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var clip = command.Clip.Intersect(screen);
            if (clip.Width <= 0 || clip.Height <= 0 || command.IndexCount == 0)
                continue;
            _gl.Scissor(clip.X + _offsetX, clip.Y + _offsetY, (uint)clip.Width, (uint)clip.Height);
            BindTexture(command.Texture);
            SetBlend(command.Blend == UiBlend.Additive ? BlendState.Additive : BlendState.Alpha);
            // Only a disabled control's few pixels pay for the grey: the others take a program without it.
            var wanted = command.Blend == UiBlend.Grey ? _uiGrey ??= GreyUiProgram() : _ui;
            if (wanted != program)
            {
                program = wanted;
                UseProgram(program);
                _gl.Uniform2(program.Screen, (float)_targetWidth, _targetHeight);
            }
            _gl.DrawElements(PrimitiveType.Triangles, (uint)command.IndexCount, DrawElementsType.UnsignedInt, (void*)(command.FirstIndex * sizeof(int)));
            DrawCalls++;
        }
        Counters?.End();
        _gl.Scissor(_offsetX, _offsetY, (uint)_targetWidth, (uint)_targetHeight);
    }

    public void EndFrame()
    {
        if (_frameBuffer != 0)
        {
            _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _frameBuffer);
            _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
            _gl.Scissor(_originX, _originY, (uint)_width, (uint)_height);
            _gl.BlitFramebuffer(0, 0, _width, _height, _originX, _originY, _originX + _width, _originY + _height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.BindVertexArray(0);
        Counters?.EndFrame();
    }

    public Texture ReadPixels()
    {
        var texture = new Texture(_width, _height, "capture");
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        fixed (uint* pixels = texture.Pixels)
            _gl.ReadPixels(_originX, _originY, (uint)_width, (uint)_height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        return Opaque(texture);
    }

    public Texture ReadPixels(Texture target)
    {
        var data = TargetBuffers(target);
        var texture = new Texture(target.Width, target.Height, target.Name);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, data.Framebuffer);
        fixed (uint* pixels = texture.Pixels)
            _gl.ReadPixels(0, 0, (uint)target.Width, (uint)target.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return Opaque(texture);
    }

    /// <summary>A drawn picture has no alpha worth keeping: a screenshot is opaque.</summary>
    private static Texture Opaque(Texture texture)
    {
        for (var i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] |= 0xFF000000;
        return texture;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        StopCounting();
        _gl.DeleteFramebuffer(_msaaBuffer);
        _gl.DeleteRenderbuffer(_msaaColor);
        _gl.DeleteRenderbuffer(_msaaDepth);
        _gl.DeleteVertexArray(_uiArray);
        _gl.DeleteBuffer(_uiVertices);
        _gl.DeleteBuffer(_uiIndices);
        _gl.DeleteTexture(_white);
        _gl.DeleteProgram(_ui.Handle);
        foreach (var program in _meshPrograms.Append(_uiGrey))
        {
            if (program is not null)
                _gl.DeleteProgram(program.Handle);
        }
    }

    private GlProgram GreyUiProgram()
    {
        var program = new GlProgram(_gl, GlShaders.UiVertex, GlShaders.UiFragment, "GREY");
        // Mixed in whole by a uniform, as the grey always was: a constant would let the compiler fold the mix into
        // other arithmetic that may round differently.
        _gl.Uniform1(program.Grey, 1f);
        return program;
    }

    /// <summary>The program a draw needs (see <see cref="MeshVariant"/>).</summary>
    private static MeshVariant VariantOf(Material material, GlMeshData data, bool sceneHeightFog)
    {
        var heightFog = material.Fog && sceneHeightFog;
        var variant = material.Shader switch
        {
            ShaderKind.Lit => MeshVariant.Lit,
            ShaderKind.Cutout => MeshVariant.Lit | MeshVariant.Cutout,
            ShaderKind.Grey => MeshVariant.Lit | MeshVariant.Grey,
            _ => MeshVariant.None,
        };
        if (data.HasTiles)
            variant |= heightFog ? MeshVariant.Tiled : MeshVariant.Tiled | MeshVariant.NoHeightFog;
        // Plain only where the scene has no height fog, which is the village's (and the menu's) and not the
        // runner's: the village's plain things are its sky, but the runner's are small (coins' pops, glows), and
        // drawn with a program of their own between the track's they made its slowest frames slower.
        else if (material.Texture is null && !material.Fog && !sceneHeightFog)
            variant |= MeshVariant.Plain;
        return variant;
    }

    private GlProgram MeshProgram(MeshVariant variant)
    {
        if (_meshPrograms[(int)variant] is { } linked)
            return linked;
        var defines = new List<string>();
        foreach (var (flag, define) in VariantDefines)
        {
            if ((variant & flag) != 0)
                defines.Add(define);
        }
        return _meshPrograms[(int)variant] = new GlProgram(_gl, GlShaders.MeshVertex, GlShaders.MeshFragment, [.. defines]);
    }

    /// <summary>The GL side of a mesh, made with its names the first time it is asked for.</summary>
    private GlMeshData DataOf(Mesh mesh)
    {
        if (mesh.DeviceData is not GlMeshData data)
        {
            data = new GlMeshData(_garbage, _gl.GenVertexArray(), _gl.GenBuffer(), _gl.GenBuffer());
            mesh.DeviceData = data;
        }
        return data;
    }

    private GlMeshData UploadMesh(Mesh mesh)
    {
        var data = DataOf(mesh);
        if (data.Version == mesh.Version)
            return data;
        data.Version = mesh.Version;
        if (mesh.CompactVertices.Length > 0)
        {
            UploadCompact(mesh, data);
            mesh.Uploaded();
            return data;
        }

        var count = mesh.Positions.Length;
        var hasNormals = mesh.Normals.Length == count && count > 0;
        var hasUvs = mesh.Uvs.Length == count && count > 0;
        var hasColors = mesh.Colors.Length == count && count > 0;
        // Tiled uvs mean nothing without their rectangles, which also need uvs to repeat.
        var hasTiles = hasUvs && mesh.Tiles.Length == count;
        var total = Bytes(mesh.Positions, true) + Bytes(mesh.Normals, hasNormals) + Bytes(mesh.Uvs, hasUvs)
            + Bytes(mesh.Colors, hasColors) + Bytes(mesh.Tiles, hasTiles);

        _gl.BindVertexArray(data.VertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, data.VertexBuffer);
        if (total != data.VertexBytes)
        {
            _gl.BufferData(BufferTargetARB.ArrayBuffer, total, null, BufferUsageARB.DynamicDraw);
            data.VertexBytes = total;
            _allotment.Set(GlObjectKind.Buffer, data.VertexBuffer, (long)total);
        }
        nuint offset = 0;
        Part(PositionSlot, 3, VertexAttribPointerType.Float, false, mesh.Positions, true, ref offset);
        Part(NormalSlot, 3, VertexAttribPointerType.Float, false, mesh.Normals, hasNormals, ref offset);
        Part(UvSlot, 2, VertexAttribPointerType.Float, false, mesh.Uvs, hasUvs, ref offset);
        Part(ColorSlot, 4, VertexAttribPointerType.UnsignedByte, true, mesh.Colors, hasColors, ref offset);
        Part(TileSlot, 4, VertexAttribPointerType.Float, false, mesh.Tiles, hasTiles, ref offset);

        UploadIndices(data, MemoryMarshal.AsBytes(mesh.Indices.AsSpan()), mesh.Indices.Length, DrawElementsType.UnsignedInt);
        data.HasNormals = hasNormals;
        data.HasUvs = hasUvs;
        data.HasColors = hasColors;
        data.HasTiles = hasTiles;
        mesh.Uploaded();
        return data;
    }

    /// <summary>
    /// A compact mesh is one interleaved buffer that the tiled programs read as they read separate float arrays:
    /// GL widens the halves and bytes to the same floats.
    /// </summary>
    private void UploadCompact(Mesh mesh, GlMeshData data)
    {
        var vertices = MemoryMarshal.AsBytes(mesh.CompactVertices.AsSpan());
        _gl.BindVertexArray(data.VertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, data.VertexBuffer);
        fixed (byte* p = vertices)
        {
            if ((nuint)vertices.Length != data.VertexBytes)
            {
                _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)vertices.Length, p, BufferUsageARB.DynamicDraw);
                data.VertexBytes = (nuint)vertices.Length;
                _allotment.Set(GlObjectKind.Buffer, data.VertexBuffer, vertices.Length);
            }
            else
            {
                _gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)vertices.Length, p);
            }
        }
        const uint stride = CompactVertex.Size;
        Attribute(PositionSlot, 3, VertexAttribPointerType.HalfFloat, false, CompactVertex.PositionOffset, true, stride);
        Attribute(NormalSlot, 3, VertexAttribPointerType.Byte, false, CompactVertex.NormalOffset, true, stride);
        Attribute(UvSlot, 2, VertexAttribPointerType.HalfFloat, false, CompactVertex.UvOffset, true, stride);
        Attribute(ColorSlot, 4, VertexAttribPointerType.UnsignedByte, true, CompactVertex.ColorOffset, true, stride);
        Attribute(TileSlot, 4, VertexAttribPointerType.HalfFloat, false, CompactVertex.TileOffset, true, stride);
        if (mesh.ShortIndices.Length > 0)
            UploadIndices(data, MemoryMarshal.AsBytes(mesh.ShortIndices.AsSpan()), mesh.ShortIndices.Length, DrawElementsType.UnsignedShort);
        else
            UploadIndices(data, MemoryMarshal.AsBytes(mesh.Indices.AsSpan()), mesh.Indices.Length, DrawElementsType.UnsignedInt);
        data.HasNormals = data.HasUvs = data.HasColors = data.HasTiles = true;
    }

    /// <summary>One array of a mesh laid in the bound vertex buffer at <paramref name="offset"/>, which it moves past; an absent one is left out.</summary>
    private void Part<T>(uint slot, int size, VertexAttribPointerType type, bool normalized, T[] values, bool present, ref nuint offset)
        where T : unmanaged
    {
        var bytes = Bytes(values, present);
        if (present)
        {
            fixed (T* p = values)
                _gl.BufferSubData(BufferTargetARB.ArrayBuffer, (nint)offset, bytes, p);
        }
        Attribute(slot, size, type, normalized, offset, present);
        offset += bytes;
    }

    private static nuint Bytes<T>(T[] values, bool present) where T : unmanaged => present ? (nuint)(values.Length * sizeof(T)) : 0;

    private void UploadIndices(GlMeshData data, ReadOnlySpan<byte> indices, int count, DrawElementsType type)
    {
        var bytes = (nuint)indices.Length;
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, data.IndexBuffer);
        fixed (byte* p = indices)
        {
            if (bytes != data.IndexBytes)
            {
                _gl.BufferData(BufferTargetARB.ElementArrayBuffer, bytes, p, BufferUsageARB.DynamicDraw);
                data.IndexBytes = bytes;
                _allotment.Set(GlObjectKind.Buffer, data.IndexBuffer, (long)bytes);
            }
            else
            {
                _gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, 0, bytes, p);
            }
        }
        data.IndexCount = count;
        data.IndexType = type;
    }

    private void Attribute(uint slot, int size, VertexAttribPointerType type, bool normalized, nuint offset, bool present, uint stride = 0)
    {
        if (!present)
        {
            _gl.DisableVertexAttribArray(slot);
            return;
        }
        _gl.EnableVertexAttribArray(slot);
        _gl.VertexAttribPointer(slot, size, type, normalized, stride, (void*)offset);
    }

    private nuint Stream(BufferTargetARB target, uint buffer, ReadOnlySpan<byte> bytes, nuint capacity)
    {
        _gl.BindBuffer(target, buffer);
        fixed (byte* p = bytes)
        {
            if ((nuint)bytes.Length > capacity)
            {
                // Grow with room to spare, so a growing interface doesn't reallocate every frame.
                capacity = (nuint)Math.Max(bytes.Length * 2, 4096);
                _gl.BufferData(target, capacity, null, BufferUsageARB.StreamDraw);
                _allotment.Set(GlObjectKind.Buffer, buffer, (long)capacity);
            }
            _gl.BufferSubData(target, 0, (nuint)bytes.Length, p);
        }
        return capacity;
    }

    private GlTextureData UploadTexture(Texture texture)
    {
        if (texture.DeviceData is not GlTextureData data)
        {
            data = new GlTextureData(_garbage, _gl.GenTexture());
            texture.DeviceData = data;
        }
        var fresh = data.Version < 0;
        if (!texture.IsRenderTarget && data.Version != texture.Version)
        {
            _gl.BindTexture(TextureTarget.Texture2D, data.Texture);
            fixed (uint* p = texture.Pixels)
                _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
            if (texture.Mipmaps)
                UploadMipLevels(texture);
            _allotment.Set(GlObjectKind.Texture, data.Texture, (long)texture.Width * texture.Height * 4 * (texture.Mipmaps ? 4 : 3) / 3);
            data.Version = texture.Version;
            _boundTexture = data.Texture;
        }
        else if (texture.IsRenderTarget && fresh)
        {
            _gl.BindTexture(TextureTarget.Texture2D, data.Texture);
            _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
            _boundTexture = data.Texture;
            _allotment.Set(GlObjectKind.Texture, data.Texture, (long)texture.Width * texture.Height * 4);
            data.Version = 0;
            _targets.Add(new WeakReference<GlTextureData>(data));
        }
        var mipmaps = texture.Mipmaps && !texture.IsRenderTarget;
        if (fresh || data.Filter != texture.Filter || data.Wrap != texture.Wrap || data.Mipmaps != mipmaps)
        {
            BindTextureName(data.Texture);
            SetSampling(texture.Filter, texture.Wrap, mipmaps);
            data.Filter = texture.Filter;
            data.Wrap = texture.Wrap;
            data.Mipmaps = mipmaps;
        }
        return data;
    }

    /// <summary>A render target with its framebuffer and depth buffer, made again if they were let go.</summary>
    private GlTextureData TargetBuffers(Texture target)
    {
        var data = UploadTexture(target);
        if (data.Framebuffer != 0)
            return data;
        data.Framebuffer = _gl.GenFramebuffer();
        data.DepthBuffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, data.DepthBuffer);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)target.Width, (uint)target.Height);
        _allotment.Set(GlObjectKind.Renderbuffer, data.DepthBuffer, (long)target.Width * target.Height * 4);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, data.Framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, data.Texture, 0);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, data.DepthBuffer);
        var status = _gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"Render target '{target.Name}' is incomplete: {status}.");
        return data;
    }

    /// <summary>Lets go of the depth buffers and framebuffers of render targets no camera has drawn into of late.</summary>
    private void ReleaseIdleTargets()
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (!_targets[i].TryGetTarget(out var data))
            {
                _targets.RemoveAt(i);
                continue;
            }
            if (data.Framebuffer == 0 || _frame - data.LastDrawnFrame < FramesBeforeTargetDepthRelease)
                continue;
            _gl.DeleteFramebuffer(data.Framebuffer);
            _gl.DeleteRenderbuffer(data.DepthBuffer);
            _allotment.Forget(GlObjectKind.Renderbuffer, data.DepthBuffer);
            data.Framebuffer = data.DepthBuffer = 0;
        }
    }

    /// <summary>Whether a render target holds its framebuffer and depth buffer now.</summary>
    internal static bool HoldsTargetBuffers(Texture target) => target.DeviceData is GlTextureData { Framebuffer: not 0 };

    /// <summary>Sends the bound texture's levels below the first, as far as any is sampled (see <see cref="MipChain"/>).</summary>
    private void UploadMipLevels(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        ReadOnlySpan<uint> level = texture.Pixels;
        for (var index = 1; index <= MaxMipLevel && (width > 1 || height > 1); index++)
        {
            var (nextWidth, nextHeight) = MipChain.Below(width, height);
            // Two buffers in turn: one holds the level just made while the next is made from it.
            ref var buffer = ref index % 2 == 1 ? ref _mipOdd : ref _mipEven;
            if (buffer.Length < nextWidth * nextHeight)
                buffer = new uint[nextWidth * nextHeight];
            var next = buffer.AsSpan(0, nextWidth * nextHeight);
            MipChain.Shrink(level, width, height, next);
            fixed (uint* p = next)
                _gl.TexImage2D(TextureTarget.Texture2D, index, InternalFormat.Rgba8, (uint)nextWidth, (uint)nextHeight, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
            level = next;
            (width, height) = (nextWidth, nextHeight);
        }
    }

    private void SetSampling(TextureFilter filter, TextureWrap wrap, bool mipmaps)
    {
        var mag = filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        var min = !mipmaps ? mag : filter == TextureFilter.Point ? GLEnum.NearestMipmapLinear : GLEnum.LinearMipmapLinear;
        var mode = wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)mag);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)min);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)mode);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)mode);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, mipmaps ? MaxMipLevel : 0);
    }

    private void BindTexture(Texture? texture)
    {
        if (texture is null)
        {
            BindTextureName(_white);
            return;
        }
        BindTextureName(UploadTexture(texture).Texture);
    }

    private void BindTextureName(uint name)
    {
        if (_boundTexture == name)
            return;
        _gl.BindTexture(TextureTarget.Texture2D, name);
        _boundTexture = name;
        TextureBinds++;
    }

    private void UseProgram(GlProgram program)
    {
        if (_program == program)
            return;
        _gl.UseProgram(program.Handle);
        _program = program;
    }

    private void SetMatrix(int location, in Matrix4x4 m)
    {
        // System.Numerics keeps row vectors; read as columns by GL that is the transpose GL wants.
        fixed (Matrix4x4* p = &m)
            _gl.UniformMatrix4(location, 1, false, (float*)p);
    }

    private void SetBlend(BlendState blend)
    {
        if (_blend == blend)
            return;
        _blend = blend;
        switch (blend)
        {
            case BlendState.Off:
                _gl.Disable(EnableCap.Blend);
                break;
            case BlendState.Alpha:
                _gl.Enable(EnableCap.Blend);
                _gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                break;
            case BlendState.Additive:
                _gl.Enable(EnableCap.Blend);
                _gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
                break;
        }
    }

    private void SetDepthWrite(bool write)
    {
        var value = write ? 1 : 0;
        if (_depthWrite == value)
            return;
        _depthWrite = value;
        _gl.DepthMask(write);
    }

    private void SetCull(bool cull)
    {
        var value = cull ? 1 : 0;
        if (_cull == value)
            return;
        _cull = value;
        if (cull)
            _gl.Enable(EnableCap.CullFace);
        else
            _gl.Disable(EnableCap.CullFace);
    }

    /// <summary>
    /// Lets go of the multisampled buffers (tens of megabytes at four samples): on the first frame drawn without
    /// them, or before buffers of another size are made.
    /// </summary>
    private void ReleaseMultisampleBuffer()
    {
        // Unbound first, so that the driver holds nothing of them once they are deleted.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        // Deleted as they are, this GL kept their storage well past the deletion (at a return to the village two
        // pairs of 1280x720 four-sample buffers were still held beside the runner's); made one pixel first, it
        // goes at once, but for the colour buffer that the last frame's resolve read from: the GL lets that go
        // only at its next resolve. So the one-pixel buffers are resolved once, into the picture's first pixel,
        // which the frame then draws over. (Without it, the two 1280x720 buffers stayed to the end of the game in
        // one traced return to the village of four.)
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _msaaColor);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)_msaaSamples, InternalFormat.Rgba8, 1, 1);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _msaaDepth);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)_msaaSamples, InternalFormat.DepthComponent24, 1, 1);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, 0);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _msaaBuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.Scissor(_originX, _originY, 1, 1);
        _gl.BlitFramebuffer(0, 0, 1, 1, _originX, _originY, _originX + 1, _originY + 1, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.DeleteFramebuffer(_msaaBuffer);
        _gl.DeleteRenderbuffer(_msaaColor);
        _gl.DeleteRenderbuffer(_msaaDepth);
        _allotment.Forget(GlObjectKind.Renderbuffer, _msaaColor);
        _allotment.Forget(GlObjectKind.Renderbuffer, _msaaDepth);
        _msaaBuffer = _msaaColor = _msaaDepth = 0;
        _msaaSamples = _msaaWidth = _msaaHeight = 0;
    }

    private void EnsureMultisampleBuffer(int samples)
    {
        if (_msaaBuffer != 0 && samples == _msaaSamples && _width == _msaaWidth && _height == _msaaHeight)
            return;
        // The old storage goes before the new is made, so that the two are never held at once.
        if (_msaaBuffer != 0)
            ReleaseMultisampleBuffer();
        _msaaBuffer = _gl.GenFramebuffer();
        _msaaColor = _gl.GenRenderbuffer();
        _msaaDepth = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _msaaColor);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.Rgba8, (uint)_width, (uint)_height);
        // The GL may give more samples than asked for (this one gives 4 for 2): the count is what it holds.
        _gl.GetRenderbufferParameter(RenderbufferTarget.Renderbuffer, RenderbufferParameterName.Samples, out int given);
        var bytes = (long)_width * _height * sizeof(uint) * Math.Max(samples, given);
        _allotment.Set(GlObjectKind.Renderbuffer, _msaaColor, bytes);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _msaaDepth);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.DepthComponent24, (uint)_width, (uint)_height);
        _allotment.Set(GlObjectKind.Renderbuffer, _msaaDepth, bytes);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _msaaBuffer);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _msaaColor);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _msaaDepth);
        _msaaSamples = samples;
        _msaaWidth = _width;
        _msaaHeight = _height;
    }

    private void Delete(GlObjectKind kind, uint name)
    {
        _allotment.Forget(kind, name);
        switch (kind)
        {
            case GlObjectKind.Buffer:
                _gl.DeleteBuffer(name);
                break;
            case GlObjectKind.VertexArray:
                _gl.DeleteVertexArray(name);
                break;
            case GlObjectKind.Texture:
                if (_boundTexture == name)
                    _boundTexture = uint.MaxValue;
                _gl.DeleteTexture(name);
                break;
            case GlObjectKind.Framebuffer:
                _gl.DeleteFramebuffer(name);
                break;
            case GlObjectKind.Renderbuffer:
                _gl.DeleteRenderbuffer(name);
                break;
        }
    }
}
