using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Ui.Styles;

/// <summary>
/// Plays a named clip of the scene's <see cref="Sounds"/> when the button on the same object is clicked. The
/// clip sounds from the table's own source, so a button that closes its panel is still heard.
/// </summary>
public sealed class ClickSound : VkBehaviour
{
    public const string DefaultSound = "system_button";

    public string Sound = DefaultSound;

    /// <summary>Whether a click plays the clip; when not, it plays only when <see cref="Play"/> is called.</summary>
    public bool PlayOnClick = true;

    private AudioClip? _clip;
    private AudioSource? _source;
    [SceneBean] private Sounds? _sounds = null;

    /// <summary>The clip that a click plays, once started; none when the table lacks <see cref="Sound"/>.</summary>
    public AudioClip? Clip => _clip;

    /// <summary>Plays the clip, unless switched off; a name the table lacks stays silent.</summary>
    public void Play()
    {
        // Only the switch counts, not whether the button is still showing: a click that closes its panel sounds too.
        if (!Enabled)
            return;
        // A table found at creation may belong to a mode that has since been left, or lack the name set since.
        if (_source is not { IsAlive: true } || _clip is null || _clip.Name != Sound)
            Bind();
        if (_clip is not null && _source is { IsAlive: true } source)
            source.PlayOneShot(_clip);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        if (Node.GetComponent<Button>() is { } button)
            button.Clicked += Clicked;
    }

    private void Clicked()
    {
        if (PlayOnClick)
            Play();
    }

    private void Bind()
    {
        if (_sounds is not { IsAlive: true })
            _sounds = Node.Root.GetComponentInChildren<Sounds>(includeInactive: true);
        _clip = _sounds is not null && _sounds.clip.TryGetValue(Sound, out var clip) ? clip : null;
        _source = _sounds?.Source;
    }
}
