/*
 * Tints and lights one character without touching the materials it shares with others. The first
 * write to either property swaps the renderers below onto private copies, and later writes only
 * update those copies. Each copy's colour before tinting is kept as the base for every later tint.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>On every character model: its tint and light boost, its scream's pitch and, optionally, its own boulder.</summary>
public sealed class CharacterScript : Component
{
    /// <summary>
    /// Keyed by instance, so two materials that compare equal still keep separate base colours.
    /// </summary>
    private readonly Dictionary<Material, Color> _materialsBaseColor = new(ReferenceEqualityComparer.Instance);
    private bool _materialCloned;
    private Color _color = Color.White;
    private float _boost = 1.5f;

    public Func<Node>? AlternateBoulderTemplate;
    public float VoicePitch = 1f;

    public Color Color
    {
        get => _color;
        set
        {
            EnsureCloned();
            _color = value;
            // Multiplies the stored base, not the current colour, so tints do not pile up: red and
            // then white gives the base colour back.
            foreach (var (material, baseColor) in _materialsBaseColor)
                material.Color = baseColor * value;
        }
    }

    public float Boost
    {
        get => _boost;
        set
        {
            EnsureCloned();
            _boost = value;
            foreach (var material in _materialsBaseColor.Keys)
                material.LightBoost = value;
        }
    }

    /// <summary>Gives every renderer below its own copy of its material, one copy per distinct material.</summary>
    public void CloneMaterials(Dictionary<Material, Material> replacements)
    {
        foreach (var renderer in Node.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } shared)
                continue;
            // Renderers that shared a material share its copy too; three renderers on two
            // materials end with two copies.
            if (!replacements.TryGetValue(shared, out var copy))
            {
                copy = shared.Clone();
                replacements[shared] = copy;
                _materialsBaseColor[copy] = copy.Color;
            }
            renderer.Material = copy;
        }
    }

    private void EnsureCloned()
    {
        if (_materialCloned)
            return;
        _materialCloned = true;
        CloneMaterials(new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance));
    }
}
