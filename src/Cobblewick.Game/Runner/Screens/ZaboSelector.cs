using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The heroes' carousel on a little stage. A swipe drags it, a fast one lets it glide on and slow down, its ends
/// pull back like rubber, and once slow it settles on the nearest hero; each opening flies in towards the hero
/// last chosen. The hero nearest the centre is the choice: an owned one can be played, a locked one shows "???".
/// </summary>
public sealed class ZaboSelector : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float FlyInFrom = 10f;
    private const float FlyInRate = 4f;
    private const float FlyInDone = 0.01f;
    private const float Rubber = 0.001f;
    private const float Overshoot = 3f;
    private const float PullBackRate = 30f;
    private const float EdgeFriction = 1f;
    private const float Friction = 0.9f;
    private const float SnapSpeed = 0.15f;
    private const float HiddenBeyond = 10f;
    private const float NearFall = 0.4f;
    private const float FarScale = 0.55f;
    private const float NearScale = 1f;
    private const float FarDrop = -0.35f;
    private const float FarBack = 5f;

    /// <summary>The stage the heroes stand on, shown while this screen is.</summary>
    public Node? CharacterSelectRoot;

    /// <summary>The stage's node that the slots stand under; it slides along x.</summary>
    public Node? CharactersRoot;

    /// <summary>Makes one slot, a node carrying a <see cref="ZaboShopElement"/>.</summary>
    public Func<Node>? SlotTemplate;

    public Node? GachaButton;
    public Node? PlayButton;
    public Node? LockBadge;
    public Label? DisplayText;
    public BitmapDigitDisplay? GachaPrice;

    /// <summary>Sounds each time the choice changes.</summary>
    public AudioSource? TickSound;

    /// <summary>Stage units between two heroes.</summary>
    public float SpaceBetweenCharacters = 1f;

    /// <summary>Stage units that one screen pixel of a drag moves the carousel: the stage's height over the view's.</summary>
    public Func<float> UnitsPerPixel = () => 0.005f;

    public int SelectedcharIndex = -666;
    public int TargetCharIndex;
    public bool AnimMode;

    private readonly List<Node> _charactersObjects = [];
    private readonly List<ZaboShopElement> _slots = [];
    private readonly List<string> _charactersOffers = [];
    private bool _mouseDown;
    private float _xAtDown;
    private float _sliderXAtDown;
    private float _sliderSpeed;
    private float _pointerX;
    private bool _built;

    private static GameManager Manager => GameManager.Instance!;

    public string? Selected => SelectedcharIndex >= 0 && SelectedcharIndex < _charactersOffers.Count ? _charactersOffers[SelectedcharIndex] : null;

    /// <summary>Where the carousel stands: minus the chosen slot's place.</summary>
    public float Position => CharactersRoot?.LocalPosition.X ?? 0;

    /// <summary>The carousel's movement in the last frame, in stage units.</summary>
    public float Speed => _sliderSpeed;

    public bool IsFlying => AnimMode;

    public int Count => _charactersObjects.Count;

    public ZaboShopElement Slot(int index) => _slots[index];

    protected override void OnStart()
    {
        Build();
        Activate();
    }

    protected override void OnActivate()
    {
        if (_built)
            Activate();
    }

    protected override void OnDeactivate() => CharacterSelectRoot?.SetActive(false);

    /// <summary>One slot per hero of the roster, in its order; a hero without a model gets none.</summary>
    private void Build()
    {
        _built = true;
        if (CharactersRoot is null || SlotTemplate is null)
            return;
        foreach (var id in CharacterRoster.RosterIds(Manager.Kit.Config, Manager.Progress.OwnedCharacters))
        {
            var k = _charactersObjects.Count;
            var node = SlotTemplate();
            CharactersRoot.Add(node);
            var slot = node.GetComponent<ZaboShopElement>();
            if (slot is null || !slot.Init(id, !IsOwned(id)))
            {
                node.Destroy();
                continue;
            }
            node.LocalPosition = new Vector3(SpaceBetweenCharacters * k, 0, 0);
            _charactersObjects.Add(node);
            _slots.Add(slot);
            _charactersOffers.Add(id);
        }
    }

    private void Activate()
    {
        CharacterSelectRoot?.SetActive(true);
        _mouseDown = false;
        _sliderSpeed = 0;
        if (_charactersObjects.Count > 0 && CharactersRoot is not null)
        {
            AnimMode = true;
            TargetCharIndex = GetCharIndex(Manager.Progress.SelectedCharacter);
            // From the first half the view starts further along the roster and flies back; from the second, the other way.
            var from = TargetCharIndex < _charactersObjects.Count / 2 ? -FlyInFrom : FlyInFrom;
            SetX((-TargetCharIndex + from) * SpaceBetweenCharacters);
            UpdateLockedCats();
        }
        if (GachaPrice is not null)
            GachaPrice.Value = Manager.Kit.Config.GachaPrice;
    }

    public int GetCharIndex(string id) => Math.Max(0, _charactersOffers.IndexOf(id));

    /// <summary>The save says which heroes are owned: the others are locked.</summary>
    public void UpdateLockedCats()
    {
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].Locked = !IsOwned(_charactersOffers[i]);
        if (SelectedcharIndex >= 0 && SelectedcharIndex < _slots.Count)
            UpdateButtons();
    }

    protected override void OnFrame()
    {
        if (_charactersObjects.Count == 0 || CharactersRoot is null)
            return;
        var dt = App.Time.UnscaledDelta;
        var x = Position;
        var s = SpaceBetweenCharacters;
        var last = s * (_charactersObjects.Count - 1);
        float v;
        if (AnimMode)
        {
            v = x + (-TargetCharIndex * s - x) * Math.Clamp(FlyInRate * dt, 0, 1);
            if (MathF.Abs(v - x) < FlyInDone)
            {
                AnimMode = false;
                // A finger that came down during the fly-in drags from where the carousel landed.
                _sliderXAtDown = v;
                _xAtDown = _pointerX;
            }
        }
        else if (_mouseDown)
        {
            v = _sliderXAtDown + UnitsPerPixel() * (_pointerX - _xAtDown);
            if (v > 0)
                v -= Rubber * v * v;
            if (v < -last)
                v += Rubber * (-last - v) * (-last - v);
            v = Math.Clamp(v, -(last + Overshoot), Overshoot);
            _sliderSpeed = v - x;
        }
        else
        {
            var pull = 0f;
            if (x > 0)
            {
                pull = -x * Math.Clamp(PullBackRate * dt, 0, 1);
                _sliderSpeed = ApplyFriction(EdgeFriction * dt, _sliderSpeed);
            }
            else if (x < -last)
            {
                pull = MathF.Abs(x + last) * Math.Clamp(PullBackRate * dt, 0, 1);
                _sliderSpeed = ApplyFriction(EdgeFriction * dt, _sliderSpeed);
            }
            v = x + _sliderSpeed + pull;
            if (MathF.Abs(_sliderSpeed) < SnapSpeed)
            {
                var i = Nearest(v);
                v = (v - i * s) * 0.5f;
                _sliderSpeed = 0;
            }
            v = Math.Clamp(v, -(last + Overshoot), Overshoot);
            _sliderSpeed = ApplyFriction(Friction * dt, _sliderSpeed);
        }
        SetX(v);
        Select();
        Lay();
    }

    /// <summary>Takes <paramref name="step"/> off the speed's size, stopping it rather than turning it round.</summary>
    public static float ApplyFriction(float step, float speed) =>
        MathF.Abs(speed) <= step ? 0 : speed - MathF.Sign(speed) * step;

    private int Nearest(float x) => Math.Clamp((int)MathF.Round(-x / SpaceBetweenCharacters, MidpointRounding.ToEven), 0, _charactersObjects.Count - 1);

    private void SetX(float x)
    {
        var p = CharactersRoot!.LocalPosition;
        CharactersRoot.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private void Select()
    {
        var i = Nearest(Position);
        if (i == SelectedcharIndex)
            return;
        if (SelectedcharIndex >= 0 && SelectedcharIndex < _slots.Count && _slots[SelectedcharIndex].Selected)
            _slots[SelectedcharIndex].Selected = false;
        SelectedcharIndex = i;
        if (!_slots[i].Selected)
            _slots[i].Selected = true;
        UpdateButtons();
        if (TickSound is not null)
        {
            TickSound.Time = 0;
            TickSound.Play();
        }
    }

    /// <summary>An owned hero can be played; a locked one is a dark "???" with a lock.</summary>
    public void UpdateButtons()
    {
        var locked = _slots[SelectedcharIndex].Locked;
        GachaButton?.SetActive(true);
        PlayButton?.SetActive(!locked);
        LockBadge?.SetActive(locked);
        if (DisplayText is not null && SelectedcharIndex < _charactersOffers.Count)
            DisplayText.Text = locked ? "???" : Manager.Kit.Localize(_charactersOffers[SelectedcharIndex]);
    }

    /// <summary>The heroes near the centre grow and come forward; those far off are put away.</summary>
    private void Lay()
    {
        var x = Position;
        foreach (var slot in _charactersObjects)
        {
            var p = slot.LocalPosition.X;
            var d = MathF.Abs(x + p);
            if (d > HiddenBeyond)
            {
                slot.SetActive(false);
                continue;
            }
            if (!slot.ActiveSelf)
            {
                slot.SetActive(true);
                slot.GetComponent<ZaboShopElement>()?.UpdateAnim();
            }
            var t = Math.Clamp(1 - NearFall * d, 0, 1);
            var u = t * t * (3 - 2 * t);
            slot.LocalScale = new Vector3(float.Lerp(FarScale, NearScale, u));
            slot.LocalPosition = new Vector3(p, float.Lerp(FarDrop, 0, u), float.Lerp(FarBack, 0, u));
        }
    }

    /// <summary>Flies to the next or previous hero, round the ends: the arrows beside the stage.</summary>
    public void Step(int by)
    {
        if (_charactersObjects.Count == 0)
            return;
        var from = AnimMode ? TargetCharIndex : Nearest(Position);
        TargetCharIndex = (from + by + _charactersObjects.Count) % _charactersObjects.Count;
        _sliderSpeed = 0;
        AnimMode = true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        _mouseDown = true;
        _pointerX = e.Position.X;
        _sliderXAtDown = Position;
        _xAtDown = _pointerX;
    }

    /// <summary>A swipe that began on one of the screen's buttons moves the carousel too, from where the finger came down.</summary>
    public void OnBeginDrag(PointerEvent e)
    {
        _pointerX = e.Position.X;
        if (_mouseDown)
            return;
        _mouseDown = true;
        _sliderXAtDown = Position;
        _xAtDown = e.PressPosition.X;
    }

    public void OnEndDrag(PointerEvent e) => _mouseDown = false;

    /// <summary>The pointer's place while it is down, in screen pixels.</summary>
    public void OnDrag(PointerEvent e) => _pointerX = e.Position.X;

    public void OnPointerUp(PointerEvent e) => _mouseDown = false;

    public void OnPointerExit(PointerEvent e) => _mouseDown = false;

    private bool IsOwned(string id) => Manager.Progress.OwnedCharacters.Contains(id);

    /// <summary>Saves the chosen hero and starts a run with it.</summary>
    public void OnPlayButtonClicked()
    {
        if (Selected is { } id)
            Manager.Progress.SelectedCharacter = id;
        Manager.Kit.SaveToDisk();
        Log.Info("Back to game from Cat Select call");
        Manager.Kit.TrackDesign("CharacterSelected", null, ("CharacterID", Manager.Progress.SelectedCharacter));
        Manager.StartaNewGame();
    }
}
