/*
 * Keeps the camera on the runner and sets the colours, light and particles of each background.
 * UpdateCamObjective picks a segment ahead and stores the start and end of an interpolation, which
 * UpdateCameraPos follows as the runner advances, asking for a new objective once the end is
 * passed. SetBGLight changes the ambience at once and FadeBGLight does it over several seconds;
 * both go through LightSequence, so a new change stops the one in progress. RefreshColours runs
 * each frame and copies BGColor to the camera and the fog, which is how a fade becomes visible.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.Runner.Gameplay;

public sealed partial class GamePlayScript
{
    /// <summary>
    /// At 5 frames a second each lava texture shows for 0.2 s.
    /// </summary>
    public const float LavaFramesPerSecond = 5f;

    /// <summary>
    /// The diagonal between the two running directions, X and Z, so progress on either raises it
    /// equally: 10 units along Z or along X add about 7.07.
    /// </summary>
    private static readonly Vector3 _camYAxis = Vector3.Normalize(new Vector3(1, 0, 1));
    private static readonly Vector3 _camXAxis = Vector3.Normalize(new Vector3(-1, 0, 1));
    /// <summary>
    /// X and Y here are distances along _camXAxis and _camYAxis, while Z holds the world height.
    /// </summary>
    private float _camY, _camInterpStartX, _camInterpEndX, _camInterpStartY, _camInterpEndY, _camInterpStartZ, _camInterpEndZ, _camStartSize, _camEndSize;

    /// <summary>
    /// Aims at the nearest fireball segment among the next three, otherwise at the second one
    /// ahead. If that is not laid yet, the previous objective stays.
    /// </summary>
    public void UpdateCamObjective()
    {
        var c = _playerCurrentSegment - _segmentOffset;
        var t = -1;
        for (var i = c + 1; i <= c + 3; i++)
        {
            if (i >= 0 && i < LevelSegments.Count && LevelSegments[i].HasFireBall)
            {
                t = i;
                break;
            }
        }
        if (t < 0 && c + 2 >= 0 && c + 2 < LevelSegments.Count)
            t = c + 2;
        if (t < 0)
            return;
        float a = 0, lowest = 0, highest = 0;
        // Adds up the sideways zigzag of the track, with segments swinging alternately one way and
        // the other. Lengths 4, 6 and 3 from an even index give 5, -2 and 2, so the spread is 7.
        for (var i = Math.Max(c, 0); i <= t; i++)
        {
            a += (LevelSegments[i].Length + 1) * (i % 2 == 0 ? 1 : -1);
            lowest = MathF.Min(lowest, a);
            highest = MathF.Max(highest, a);
        }
        var spread = highest - lowest;
        var rig = CameraTransform.LocalPosition;
        // Starting from the rig's actual place and size keeps the view from jumping when the
        // objective changes.
        _camInterpStartY = Vector3.Dot(rig, _camYAxis);
        _camInterpStartX = Vector3.Dot(rig, _camXAxis);
        _camInterpStartZ = rig.Y;
        _camStartSize = Camera.OrthographicSize;
        var target = LevelSegments[t];
        var m = (target.StartPosition + target.EndPosition) / 2;
        _camInterpEndY = Vector3.Dot(m, _camYAxis);
        _camInterpEndX = Vector3.Dot(m, _camXAxis);
        _camInterpEndZ = m.Y;
        // Without a fireball, a spread up to 9 adds nothing, and 10 adds 4, for a size of 21
        // before the aspect factor. With a fireball, anything over 6 already counts, so 7 adds 1.
        var extra = target.HasFireBall || spread > 9 ? MathF.Max(0, spread - 6) : 0;
        _camEndSize = Manager.GetAaspect() * (CamPlaySize + extra);
    }

    public void UpdateCameraPos(Vector3 pos)
    {
        _camY = Vector3.Dot(pos, _camYAxis);
        if (_camY > _camInterpEndY)
            UpdateCamObjective();
        var span = _camInterpEndY - _camInterpStartY;
        // Start and end at the same place would divide by zero, so that case counts as arrived.
        var t = span == 0 ? 1 : Math.Clamp((_camY - _camInterpStartY) / span, 0, 1);
        var u = 2 * t;
        // Eases in and out: t of 0.25 gives 0.125, and 0.75 gives 0.875.
        var e = u < 1 ? u * u / 2 : -((u - 1) * (u - 3) - 1) / 2;
        // Only the sideways position and the height are eased; along the direction of travel the
        // rig takes the runner's exact progress and so never lags.
        CameraTransform.LocalPosition = _camXAxis * float.Lerp(_camInterpStartX, _camInterpEndX, e) + _camYAxis * _camY + Vector3.UnitY * float.Lerp(_camInterpStartZ, _camInterpEndZ, e);
        // For the first segments the size is left to the zoom tween that StartPlay runs.
        if (_playerCurrentSegment >= 3)
            Camera.OrthographicSize = float.Lerp(_camStartSize, _camEndSize, e);
    }

    public void SetBGLight(int bgIdx, int ambienceIdx, bool updateParticules)
    {
        // A fade still running would overwrite the values set below.
        LightSequence?.Kill();
        var a = BGTemplates[bgIdx].Ambiences[ambienceIdx];
        BGColor = a.BGColor;
        if (DirectionalLight is { } light)
        {
            light.Color = a.LightColor;
            light.Intensity = a.LightIntensity;
        }
        App.Renderer.AmbientColor = a.AmbientColor;
        ApplyBGColor();
        BoostCharacterLight = a.CharacterBoost;
        if (!updateParticules)
            return;
        // The particles are simulated 10 s ahead, so snow already fills the air when the level
        // appears.
        Emit(SnowParticles, bgIdx == IceBackground, 10f);
        Emit(FireParticles, bgIdx == LavaBackground, 5f);
    }

    public void RefreeshBGLight() => SetBGLight(CurrentBG, CurrentAmbience, false);

    /// <summary>The timed change of ambience while the runner approaches a new background.</summary>
    public void FadeBGLight(int bgIdx, int ambienceIdx)
    {
        LightSequence?.Kill();
        var a = BGTemplates[bgIdx].Ambiences[ambienceIdx];
        // Colours hold for 4 s and then change over 5 s, so the fade is complete after 9 s.
        const float start = 4f, length = 5f;
        var sequence = App.Tweens.Sequence();
        sequence.Insert(start, App.Tweens.To(() => BGColor, v => BGColor = v, a.BGColor, length));
        if (DirectionalLight is { } light)
        {
            sequence.Insert(start, App.Tweens.To(() => light.Color, v => light.Color = v, a.LightColor, length));
            sequence.Insert(start, App.Tweens.To(() => light.Intensity, v => light.Intensity = v, a.LightIntensity, length));
        }
        sequence.Insert(start, App.Tweens.To(() => App.Renderer.AmbientColor, v => App.Renderer.AmbientColor = v, a.AmbientColor, length));
        sequence.Insert(start, App.Tweens.To(() => _boostCharacterLight, v => BoostCharacterLight = v, a.CharacterBoost, length));
        // Zero warm-up makes Emit flip only the switch, so particles already in the air live out
        // their time. Fire changes after 3.5 s on the way to lava and after 1.5 s otherwise; snow
        // changes at once.
        sequence.InsertCallback(bgIdx == LavaBackground ? 3.5f : 1.5f, () => Emit(FireParticles, bgIdx == LavaBackground, 0));
        Emit(SnowParticles, bgIdx == IceBackground, 0);
        sequence.SetTarget(this);
        LightSequence = sequence;
    }

    private void RefreshColours()
    {
        ApplyBGColor();
        // At 1.3 s the product is 6.5, floored to 6; with four palettes that shows number 2.
        if (LavaMaterial is { } lava && LavaPalettes.Length > 0)
            lava.Texture = LavaPalettes[(int)MathF.Floor(Time.Now * LavaFramesPerSecond) % LavaPalettes.Length];
    }

    private void ApplyBGColor()
    {
        Camera.BackgroundColor = BGColor;
        App.Renderer.FogColor = BGColor;
    }

    /// <summary>
    /// A positive warm fills the scene in advance when switching on and wipes it when switching
    /// off.
    /// </summary>
    private static void Emit(ParticleEmitter? emitter, bool on, float warm)
    {
        if (emitter is null)
            return;
        emitter.Emitting = on;
        if (on && warm > 0)
            emitter.Simulate(warm, restart: true);
        else if (!on && warm > 0)
            emitter.Clear();
    }
}
