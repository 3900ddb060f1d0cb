using System.Numerics;

namespace Cobblewick.Engine.Graphics;

/// <summary>How a mesh's surface looks: its shader kind, colour, texture and drawing state.</summary>
public sealed class Material
{
    /// <summary>Render queues: opaque surfaces first, then cutouts, then what blends.</summary>
    public const int OpaqueQueue = 2000;
    public const int CutoutQueue = 2450;
    public const int TransparentQueue = 3000;

    /// <summary>Queues from here on are drawn back to front after the opaque ones.</summary>
    public const int FirstBlendedQueue = 2500;

    private int? _renderQueue;
    private bool? _depthWrite;

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "material")
    {
        Shader = shader;
        Name = name;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>Multiplies the texture and the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>None draws the colour alone.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Cutout materials leave out texels whose alpha is below this.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;

    /// <summary>Scales the directional light on this surface, so characters can stand out from the scenery.</summary>
    public float LightBoost { get; set; } = 1f;

    /// <summary>The order among materials: lower first. Defaults by shader kind.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? DefaultQueue(Shader);
        set => _renderQueue = value;
    }

    /// <summary>Whether the surface hides what is drawn after it behind; blended kinds default to false.</summary>
    public bool DepthWrite
    {
        get => _depthWrite ?? !IsBlended;
        set => _depthWrite = value;
    }

    /// <summary>Draws back faces too.</summary>
    public bool DoubleSided { get; set; }

    public Vector2 UvTiling { get; set; } = Vector2.One;

    public Vector2 UvOffset { get; set; }

    /// <summary>Whether the mesh's vertex colours (and the corner shading they carry) apply.</summary>
    public bool VertexColors { get; set; } = true;

    /// <summary>Whether the scene's fog covers this surface.</summary>
    public bool Fog { get; set; } = true;

    public bool IsBlended => Shader is ShaderKind.Transparent or ShaderKind.Additive;

    /// <summary>Whether the surface is drawn after the opaque scene, back to front.</summary>
    public bool IsSortedBackToFront => RenderQueue >= FirstBlendedQueue;

    /// <summary>A copy that can be tinted without touching the original.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public static int DefaultQueue(ShaderKind shader) => shader switch
    {
        ShaderKind.Cutout => CutoutQueue,
        ShaderKind.Transparent or ShaderKind.Additive => TransparentQueue,
        _ => OpaqueQueue,
    };

    public override string ToString() => Name;
}
