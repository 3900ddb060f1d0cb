using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// Something a widget draws: it fills a <see cref="UiMesh"/> in its rectangle's local space, which the interface
/// rebuilds only when the graphic, its size, its pixel scale or its mesh effects change. A raycast target also
/// takes the pointers that land on its rectangle. Derive from it to draw a mesh of your own.
/// </summary>
public abstract class UiGraphic : Component
{
    private readonly UiMesh _mesh = new();
    private readonly List<IMeshEffect> _effects = [];
    private Color _color = Color.White;
    private Color _stateTint = Color.White;
    private int _version;
    private int _builtVersion = -1;
    private UiBox _builtRect;
    private float _builtPixels;
    private int _builtEffects;

    /// <summary>Takes the pointers that land on this widget's rectangle (and so hides what lies under it).</summary>
    public bool RaycastTarget = true;

    public UiBlend Blend = UiBlend.Alpha;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>The colour a control's state lays over the graphic (hover, pressed, disabled).</summary>
    public Color StateTint
    {
        get => _stateTint;
        set => _stateTint = value;
    }

    /// <summary>Whether the drawn mesh is shifted so the rectangle's corner lands on a whole screen pixel.</summary>
    public virtual bool PixelSnap => true;

    /// <summary>The rectangle on the same node.</summary>
    public UiRect? Rect => Node?.GetComponent<UiRect>();

    /// <summary>Asks for the mesh to be rebuilt before the next drawing.</summary>
    public void SetDirty() => _version++;

    /// <summary>Fills <paramref name="mesh"/> (empty on entry) with this graphic's triangles.</summary>
    /// <param name="rect">The widget's rectangle in its local space.</param>
    /// <param name="pixelsPerUnit">Screen pixels per local unit, for shapes that must stay sharp.</param>
    protected abstract void Populate(UiMesh mesh, UiBox rect, float pixelsPerUnit);

    /// <summary>
    /// Makes room in the graphic's own mesh for this many quads: for one that grows while it is shown, or that
    /// first shows in the middle of play, where a frame should allocate nothing.
    /// </summary>
    public void ReserveQuads(int quads) => _mesh.Reserve(quads);

    /// <summary>The mesh for the current rectangle and scale, effects applied; rebuilt only when something changed.</summary>
    internal UiMesh Build(UiBox rect, float pixelsPerUnit)
    {
        _effects.Clear();
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshEffect effect && (components[i] is not Component c || c.IsActiveAndEnabled))
                _effects.Add(effect);
        }
        if (_builtVersion == _version && _builtRect == rect && _builtPixels == pixelsPerUnit && _builtEffects == _effects.Count)
            return _mesh;

        _builtVersion = _version;
        _builtRect = rect;
        _builtPixels = pixelsPerUnit;
        _builtEffects = _effects.Count;
        _mesh.Clear();
        Populate(_mesh, rect, pixelsPerUnit);
        foreach (var effect in _effects)
        {
            try
            {
                effect.ModifyMesh(_mesh, rect);
            }
            catch (Exception error)
            {
                App.Log.Exception(error, $"{effect.GetType().Name}.ModifyMesh on '{Node.Name}'");
            }
        }
        return _mesh;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        SetDirty();
    }
}
