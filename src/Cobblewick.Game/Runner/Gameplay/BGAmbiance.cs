using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>One mood of a background: its light, sky and fog colour and how much the character is lit up.</summary>
public sealed class BGAmbiance
{
    public Color AmbientColor = new(0.5f, 0.5f, 0.5f);
    public Color LightColor = Color.White;
    public float LightIntensity = 1f;
    public Color BGColor = new(0.5f, 0.7f, 0.9f);
    public float CharacterBoost = 1.5f;
}
