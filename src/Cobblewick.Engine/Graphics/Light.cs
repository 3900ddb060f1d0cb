using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Graphics;

/// <summary>The scene's directional light, shining along its node's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels.</summary>
    public Vector3 Direction => Vector3.Normalize(Node.Forward);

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
