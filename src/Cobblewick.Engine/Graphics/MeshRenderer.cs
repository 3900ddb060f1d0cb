using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Graphics;

/// <summary>Draws a mesh with a material at its node, for every camera whose mask holds the node's layer.</summary>
public sealed class MeshRenderer : Component
{
    private Bounds _worldBounds = Bounds.Empty;
    private int _boundsPose = -1;
    private int _boundsMesh = -1;
    private Mesh? _boundsOf;
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            // The bounds' cache lets go of the mesh too, or a mesh taken off would live on in it, arrays and all.
            _mesh = value;
            _boundsOf = null;
        }
    }

    public Material? Material { get; set; }

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The mesh's box in world space, rebuilt only when the mesh or the node's pose changes.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
                return Bounds.Empty;
            if (mesh != _boundsOf || mesh.Version != _boundsMesh || Node.PoseVersion != _boundsPose)
            {
                // Read the matrix first: reading it is what makes later pose changes bump the version.
                var matrix = Node.LocalToWorld;
                _worldBounds = mesh.Bounds.Transform(matrix);
                _boundsOf = mesh;
                _boundsMesh = mesh.Version;
                _boundsPose = Node.PoseVersion;
            }
            return _worldBounds;
        }
    }

    internal override void JoinedScene(App app)
    {
        if (Mesh is { } mesh && Material is { } material)
            app.Renderer.PrepareBeforeDrawing(mesh, material);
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
