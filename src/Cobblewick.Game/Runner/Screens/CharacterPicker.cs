using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The hero screen: the roster as a carousel on a little stage. A swipe drags it, a fast one lets it glide on and
/// slow down, its ends pull back like rubber, and once slow it settles on the nearest hero; each opening flies in
/// towards the hero last chosen. The hero nearest the centre is the choice: an owned one can be played, a locked
/// one shows "???"; the draw button opens the draw and the back key goes home.
/// </summary>
public sealed class CharacterPicker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float LockedTint = 0.2f;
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
    private const float IdleHz = 1.2f;
    private const float IdleHop = 0.08f;
    private const float IdleSway = 8f;

    /// <summary>The stage's node that the heroes stand under; it slides along x.</summary>
    public Node? CharacterRoot;
    public Label? NameText;
    public Node? PlayButton;
    public Node? LockBadge;
    public Label? DrawPrice;
    public IRunGameplay? Gameplay;

    /// <summary>Stage units between two heroes.</summary>
    public float SpaceBetweenCharacters = 1.6f;

    /// <summary>Stage units that one screen pixel of a drag moves the carousel.</summary>
    public Func<float> UnitsPerPixel = () => 0.005f;

    /// <summary>How each hero stands on the stage, turned towards the camera.</summary>
    public Vector3 ModelEuler;

    /// <summary>Sounds each time the choice changes.</summary>
    public Action? Tick;

    private readonly List<string> _roster = [];
    private readonly List<Node> _slots = [];
    private int _selected = -1;
    private int _target;
    private bool _flying;
    private bool _down;
    private bool _held;
    private float _idle;
    private float _xAtDown;
    private float _dragPixels;
    private float _speed;
    private bool _isClosable;

    private static GameManager Manager => GameManager.Instance!;

    public string? Selected => _selected >= 0 && _selected < _roster.Count ? _roster[_selected] : null;

    /// <summary>Where the carousel stands: minus the chosen slot's place.</summary>
    public float Position => CharacterRoot?.LocalPosition.X ?? 0;

    /// <summary>The carousel's movement in the last frame, in stage units.</summary>
    public float Speed => _speed;

    public bool IsFlying => _flying;

    public int Count => _slots.Count;

    protected override void OnActivate()
    {
        _isClosable = true;
        _down = false;
        _held = false;
        _speed = 0;
        Build();
        if (DrawPrice is not null)
            DrawPrice.Text = "[icon:cv_coin] " + Manager.Kit.Config.GachaPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_slots.Count == 0 || CharacterRoot is null)
            return;
        _target = Math.Max(0, _roster.IndexOf(Manager.Progress.SelectedCharacter));
        // From the first half the view starts further along the roster and flies back; from the second, the other way.
        var from = _target < _slots.Count / 2 ? FlyInFrom : -FlyInFrom;
        SetX(-(_target + from) * SpaceBetweenCharacters);
        _flying = true;
        _selected = -1;
        RefreshLocks();
        Choose();
    }

    protected override void OnDeactivate() => _isClosable = false;

    /// <summary>Places one slot per roster hero; a hero bought since the last opening gets its slot now.</summary>
    private void Build()
    {
        if (CharacterRoot is null)
            return;
        var roster = CharacterRoster.RosterIds(Manager.Kit.Config, Manager.Progress.OwnedCharacters).Where(App.Resources.HasTemplate).Distinct().ToList();
        if (roster.SequenceEqual(_roster))
            return;
        foreach (var slot in _slots)
            slot.Destroy();
        _slots.Clear();
        _roster.Clear();
        foreach (var id in roster)
        {
            if (App.Resources.Instantiate(id) is not { } model)
                continue;
            var slot = new Node("Slot_" + id) { Layer = CharacterRoot.Layer, LocalPosition = new Vector3(SpaceBetweenCharacters * _slots.Count, 0, 0) };
            slot.Add(model);
            model.LocalPosition = Vector3.Zero;
            model.LocalEuler = ModelEuler;
            ZaboGacha.SetLayer(slot, CharacterRoot.Layer);
            CharacterRoot.Add(slot);
            _slots.Add(slot);
            _roster.Add(id);
        }
    }

    private void RefreshLocks()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var tint = IsOwned(_roster[i]) ? 1f : LockedTint;
            foreach (var renderer in _slots[i].GetComponentsInChildren<Engine.Graphics.MeshRenderer>(true))
            {
                if (renderer.Material is { } material)
                    material.Color = new Engine.Graphics.Color(tint, tint, tint, 1);
            }
        }
    }

    /// <summary>Late, so that the coin shop or a popup over this screen that closed on the same release has taken it.</summary>
    protected override void OnLateFrame()
    {
        if (_isClosable && !PopupBehaviour.APopIsDisplayed && BackKey.Take(App))
            GoToHomeMenu();
    }

    protected override void OnFrame()
    {
        if (_slots.Count == 0 || CharacterRoot is null)
            return;
        var dt = App.Time.UnscaledDelta;
        var x = Position;
        var s = SpaceBetweenCharacters;
        var last = s * (_slots.Count - 1);
        float v;
        if (_flying)
        {
            v = x + (-_target * s - x) * Math.Clamp(FlyInRate * dt, 0, 1);
            if (MathF.Abs(v - x) < FlyInDone)
            {
                _flying = false;
                // A finger that came down during the fly-in drags from here.
                if (_held)
                    StartDrag(v);
            }
        }
        else if (_down)
        {
            v = _xAtDown + UnitsPerPixel() * _dragPixels;
            if (v > 0)
                v -= Rubber * v * v;
            if (v < -last)
                v += Rubber * (-last - v) * (-last - v);
            v = Math.Clamp(v, -(last + Overshoot), Overshoot);
            _speed = v - x;
        }
        else
        {
            var pull = 0f;
            if (x > 0)
            {
                pull = -x * Math.Clamp(PullBackRate * dt, 0, 1);
                _speed = ApplyFriction(EdgeFriction * dt, _speed);
            }
            else if (x < -last)
            {
                pull = MathF.Abs(x + last) * Math.Clamp(PullBackRate * dt, 0, 1);
                _speed = ApplyFriction(EdgeFriction * dt, _speed);
            }
            v = x + _speed + pull;
            if (MathF.Abs(_speed) < SnapSpeed)
            {
                var i = Nearest(v);
                v = (v - i * s) * 0.5f;
                _speed = 0;
            }
            v = Math.Clamp(v, -(last + Overshoot), Overshoot);
            _speed = ApplyFriction(Friction * dt, _speed);
        }
        SetX(v);
        Choose();
        Lay();
    }

    /// <summary>Takes <paramref name="step"/> off the speed's size, stopping it rather than turning it round.</summary>
    public static float ApplyFriction(float step, float speed) =>
        MathF.Abs(speed) <= step ? 0 : speed - MathF.Sign(speed) * step;

    private int Nearest(float x) => Math.Clamp((int)MathF.Round(-x / SpaceBetweenCharacters, MidpointRounding.ToEven), 0, _slots.Count - 1);

    private void SetX(float x)
    {
        var p = CharacterRoot!.LocalPosition;
        CharacterRoot.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private void Choose()
    {
        var i = Nearest(Position);
        if (i == _selected)
            return;
        _selected = i;
        var id = _roster[i];
        var owned = IsOwned(id);
        if (NameText is not null)
            NameText.Text = owned ? Manager.Kit.Localize(id) : "???";
        PlayButton?.SetActive(owned);
        LockBadge?.SetActive(!owned);
        Tick?.Invoke();
    }

    /// <summary>The heroes near the centre grow and come forward; those far off are put away.</summary>
    private void Lay()
    {
        var x = Position;
        _idle += App.Time.UnscaledDelta;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            Idle(slot, i == _selected);
            var p = slot.LocalPosition.X;
            var d = MathF.Abs(x + p);
            if (d > HiddenBeyond)
            {
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            var t = Math.Clamp(1 - NearFall * d, 0, 1);
            var u = t * t * (3 - 2 * t);
            slot.LocalScale = new Vector3(float.Lerp(FarScale, NearScale, u));
            slot.LocalPosition = new Vector3(p, float.Lerp(FarDrop, 0, u), float.Lerp(FarBack, 0, u));
        }
    }

    /// <summary>The selected hero hops and sways on the spot; the others stand still.</summary>
    private void Idle(Node slot, bool selected)
    {
        if (slot.ChildCount == 0)
            return;
        var model = slot.Children[0];
        var phase = _idle * IdleHz * MathF.Tau;
        model.LocalPosition = selected ? new Vector3(0, IdleHop * MathF.Abs(MathF.Sin(phase)), 0) : Vector3.Zero;
        model.LocalEuler = selected ? ModelEuler + new Vector3(0, IdleSway * MathF.Sin(phase / 2), 0) : ModelEuler;
    }

    /// <summary>Flies to the next or previous hero, round the ends.</summary>
    public void Step(int by)
    {
        if (_slots.Count == 0)
            return;
        var from = _flying ? _target : Nearest(Position);
        _target = (from + by + _slots.Count) % _slots.Count;
        _speed = 0;
        _flying = true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _held = true;
        if (!_flying)
            StartDrag(Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_down)
            _dragPixels += e.Delta.X;
    }

    public void OnEndDrag(PointerEvent e)
    {
        _held = false;
        _down = false;
    }

    private void StartDrag(float x)
    {
        _down = true;
        _xAtDown = x;
        _dragPixels = 0;
    }

    private bool IsOwned(string id) => Manager.Progress.OwnedCharacters.Contains(id);

    public void PlayWithSelectedCharacter()
    {
        if (Selected is not { } id || !IsOwned(id))
            return;
        _isClosable = false;
        Manager.Progress.SelectedCharacter = id;
        Manager.Kit.SaveToDisk();
        Manager.Kit.TrackDesign("CharacterSelected", null, ("CharacterID", id));
        Manager.StartaNewGame();
    }

    public void GotoGacha()
    {
        Manager.Kit.TrackDesign("CharacterGacha", null, ("Placement", "SelectCharacter"));
        // A refused draw leaves this screen up (under its message or the coin shop), whose back key must still work.
        _isClosable = Manager.Menu?.GoToCatGatcha() != true;
    }

    public void GoToHomeMenu()
    {
        _isClosable = false;
        Gameplay?.BuildLevel(false);
        Manager.ReturnToHomeMenu(true);
    }
}
