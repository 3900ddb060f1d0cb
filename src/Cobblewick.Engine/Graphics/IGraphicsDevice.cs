using System.Numerics;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// What the host's renderer does for the engine: the only place that speaks to the GPU. Meshes and textures are
/// uploaded on first use and again whenever their <c>Version</c> changes; the device keeps its own state in their
/// <c>DeviceData</c>, and calls a mesh's <c>Uploaded</c> once it holds its triangles. Blending, depth and culling
/// follow from the material of each draw.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>The window's drawable area in pixels.</summary>
    int DrawableWidth { get; }

    int DrawableHeight { get; }

    /// <summary>Starts a frame; with 2 or 4 samples the frame is drawn multisampled and resolved at its end.</summary>
    void BeginFrame(int samples);

    /// <summary>Directs what follows at a render-target texture, or at the frame with null.</summary>
    void SetTarget(Texture? target);

    /// <summary>The pixel rectangle, from the bottom left, that draws and clears are confined to.</summary>
    void SetViewport(int x, int y, int width, int height);

    /// <summary>Clears the viewport: the colour when one is given, the depth when asked.</summary>
    void Clear(Color? color, bool depth);

    void SetScene(in SceneConstants scene);

    /// <summary>One draw call: the whole mesh with the material, placed by <paramref name="world"/>.</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world);

    /// <summary>The same for some runs of the mesh's indices only, each its first index and index count, in one draw call.</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world, ReadOnlySpan<(int First, int Count)> runs);

    /// <summary>
    /// Uploads what drawing the mesh with the material would, without drawing: the renderer calls this for what is
    /// in the scene but out of view, so that its first drawing finds it ready.
    /// </summary>
    void Prepare(Mesh mesh, Material material);

    /// <summary>Draws the interface over the whole frame, one call per command.</summary>
    void DrawUi(UiDrawList list);

    /// <summary>Resolves the frame into the window's back buffer; the host presents it.</summary>
    void EndFrame();

    /// <summary>The frame last drawn, as RGBA from the bottom row up.</summary>
    Texture ReadPixels();

    /// <summary>What was drawn into a render target, as opaque RGBA from the bottom row up.</summary>
    Texture ReadPixels(Texture target);
}
