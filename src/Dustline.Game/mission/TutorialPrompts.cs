using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The prompts that teach a new player the controls, one at a time above the caption line, in the
/// order of <see cref="TutorialStep"/>: each comes up once it is of use (the truck's door on
/// foot by a parked truck, the driving keys at the wheel, picking a weapon with two to pick
/// from), names the inputs of the device played last as bound, and goes once the player has
/// done what it says. What the player did before a prompt comes up counts, so a step they
/// already know never shows. A done step is kept as seen in the saved progress and shows no
/// more; one left undone for <see cref="PatienceSeconds"/> steps aside for the others and comes
/// back after them. Nothing shows, and nothing is kept, with the Tutorial prompts option off.
/// It only watches the player: the seen flags are all it changes.
/// </summary>
public sealed class TutorialPrompts : Component
{
    /// <summary>Seconds of play before the first prompt, and between one prompt and the next.</summary>
    public const float FirstDelay = 2f;
    public const float GapSeconds = 1.2f;

    public const float FadeSeconds = 0.3f;

    /// <summary>Seconds a done prompt stays (in the done colour) before it fades.</summary>
    public const float DoneSeconds = 0.7f;

    /// <summary>Seconds a prompt waits to be done before it makes way for the next.</summary>
    public const float PatienceSeconds = 25f;

    /// <summary>The box's width: its text's with room either side, within these.</summary>
    public const float Padding = 56f;
    public const float MinWidth = 320f;
    public const float MaxWidth = 900f;

    /// <summary>Metres walked and degrees looked round that count as having moved and looked.</summary>
    public const float WalkMetres = 2f;
    public const float LookDegrees = 25f;

    /// <summary>Metres nearer the objective that count as having followed its marker.</summary>
    public const float FollowMetres = 8f;

    /// <summary>Most metres one frame adds: a jump of the player's place (a script's goto) is not walking.</summary>
    private const float MaxStepMetres = 0.5f;

    private static readonly int StepCount = Enum.GetValues<TutorialStep>().Length;

    private readonly bool[] _partOne = new bool[StepCount];
    private readonly bool[] _partTwo = new bool[StepCount];
    private readonly bool[] _seen = new bool[StepCount];
    private readonly bool[] _aside = new bool[StepCount];

    // Every prompt's text for the keyboard and the pad, with and without a scope, made at the
    // start and after a change of bindings, so showing one or changing device makes nothing.
    private readonly string[] _texts = new string[StepCount * 4];
    private Func<ControlId, InputAction?> _actionOf = null!;
    private Action _rebuild = null!;
    private GameOptions? _options;
    private InputAction? _door;
    private float _walked;
    private float _looked;
    private Vector3 _lastPlace;
    private float _lastYaw;
    private float _lastPitch;
    private bool _tracking;
    private Weapon? _lastWeapon;
    private float _playTime;
    private float _wait;
    private int _current = -1;
    private float _shownFor;
    private float _doneFor = -1f;
    private float _objectiveFrom = float.NaN;
    private int _objectiveDone = -1;
    private bool _dirty;
    private Color _ink;

    public MissionControls Controls { get; set; } = null!;

    public MissionOptions Options { get; set; } = null!;

    public FpsController? Controller { get; set; }

    public WeaponHolder? Weapons { get; set; }

    public PlayerInputSwitch? InputSwitch { get; set; }

    public ObjectiveGuide? Guide { get; set; }

    /// <summary>The prompt's box (its group fades it) and its text.</summary>
    public GameObject? Box { get; set; }

    public CanvasGroup? Group { get; set; }

    public Text? Label { get; set; }

    /// <summary>Hints that stand where the prompt does: while one shows, the prompt keeps out of sight.</summary>
    public GameObject[] MakeWayFor { get; set; } = [];

    /// <summary>The colour a prompt's text takes once it is done.</summary>
    public Color DoneColor { get; set; } = Color.White;

    /// <summary>The prompt showing now, or null.</summary>
    public TutorialStep? Showing => _current >= 0 ? (TutorialStep)_current : null;

    /// <summary>Whether the prompt showing now has been done and is on its way out.</summary>
    public bool ShowingDone => _current >= 0 && _doneFor >= 0f;

    protected override void Awake()
    {
        _actionOf = id => Options?.ActionOf(id);
        _rebuild = () => _dirty = true;
        _options = new GameOptions(Engine.Store);
    }

    protected override void Start()
    {
        for (var i = 0; i < StepCount; i++)
        {
            _seen[i] = Engine.Store.GetInt(StoredKeys.TutorialSeen((TutorialStep)i)) == 1;
        }
        _door = Options?.ActionOf(ControlId.Door);
        if (Options is not null)
        {
            Options.Applied += _rebuild;
        }
        _ink = Label?.Color ?? Color.White;
        _wait = FirstDelay;
        MakeTexts();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (Options is not null)
        {
            Options.Applied -= _rebuild;
        }
    }

    protected override void Update()
    {
        if (_options is null || !_options.TutorialPrompts)
        {
            if (_current >= 0)
            {
                Hide();
            }
            return;
        }
        if (Controls is not { IsAlive: true, Playing: true })
        {
            _tracking = false;
            return;
        }
        var dt = Engine.Time.DeltaTime;
        _playTime += dt;
        Track();
        if (_current >= 0)
        {
            ShowCurrent(dt);
            return;
        }
        _wait -= dt;
        if (_wait <= 0f)
        {
            Next();
        }
    }

    /// <summary>Notes what the player does, prompt or not.</summary>
    private void Track()
    {
        var input = Engine.GetSystem<InputSystem>();
        var onFoot = InputSwitch is not { IsAlive: true } inputSwitch || inputSwitch.OnFoot;
        var driving = InputSwitch is { IsAlive: true, Driving: true };
        if (onFoot && Controller is { IsAlive: true } controller)
        {
            var place = controller.Transform.Position;
            if (_tracking)
            {
                var step = new Vector2(place.X - _lastPlace.X, place.Z - _lastPlace.Z).Length();
                _walked += step <= MaxStepMetres ? step : 0f;
                var turn = MathF.Abs(Angles.DeltaAngle(_lastYaw, controller.Yaw)) + MathF.Abs(controller.Pitch - _lastPitch);
                _looked += turn;
            }
            _lastPlace = place;
            _lastYaw = controller.Yaw;
            _lastPitch = controller.Pitch;
            _tracking = true;
            Note(TutorialStep.MoveAndLook, _walked >= WalkMetres, _looked >= LookDegrees);
            Note(TutorialStep.SprintAndJump, controller.IsSprinting, Pressed(input, ControlId.Jump));
        }
        else
        {
            _tracking = false;
        }
        if (onFoot && Weapons is { IsAlive: true } weapons)
        {
            Note(TutorialStep.FireAndReload, Pressed(input, ControlId.Fire), Pressed(input, ControlId.Reload));
            Note(TutorialStep.AimOrScope, weapons.IsAiming, weapons.IsAiming);
            var weapon = weapons.Current;
            var picked = _lastWeapon is not null && weapon is not null && weapon != _lastWeapon;
            Note(TutorialStep.PickWeapon, picked, picked);
            _lastWeapon = weapon;
        }
        Note(TutorialStep.Door, driving, driving);
        if (driving)
        {
            Note(TutorialStep.Drive, Down(input, ControlId.Throttle) || Down(input, ControlId.Brake), Down(input, ControlId.SteerLeft) || Down(input, ControlId.SteerRight));
        }
    }

    private bool Pressed(InputSystem? input, ControlId id) => input is not null && _actionOf(id) is { } action && action.IsPressed(input);

    private bool Down(InputSystem? input, ControlId id) => input is not null && _actionOf(id) is { } action && action.IsDown(input);

    private void Note(TutorialStep step, bool one, bool two)
    {
        _partOne[(int)step] |= one;
        _partTwo[(int)step] |= two;
    }

    private bool Done(int step)
    {
        if ((TutorialStep)step == TutorialStep.Objective)
        {
            return FollowedObjective();
        }
        return _partOne[step] && _partTwo[step];
    }

    /// <summary>The first step not yet seen that is of use now: shown, or, when the player has already done it, kept as seen.</summary>
    private void Next()
    {
        var next = Pick();
        if (next < 0 && Array.IndexOf<bool>(_aside, true) >= 0)
        {
            Array.Clear(_aside);
            next = Pick();
        }
        while (next >= 0 && Done(next))
        {
            MarkSeen(next);
            next = Pick();
        }
        if (next < 0)
        {
            _wait = GapSeconds;
            return;
        }
        _current = next;
        _shownFor = 0f;
        _doneFor = -1f;
        _objectiveFrom = float.NaN;
        _objectiveDone = -1;
        if ((TutorialStep)next == TutorialStep.Objective)
        {
            FollowedObjective();
        }
        Refresh();
        if (Label is not null)
        {
            Label.Color = _ink;
        }
        if (Group is not null)
        {
            Group.Alpha = 0f;
        }
        Box?.SetActive(true);
    }

    private int Pick()
    {
        for (var i = 0; i < StepCount; i++)
        {
            if (!_seen[i] && !_aside[i] && Useful((TutorialStep)i))
            {
                return i;
            }
        }
        return -1;
    }

    private bool Useful(TutorialStep step)
    {
        var driving = InputSwitch is { IsAlive: true, Driving: true };
        return step switch
        {
            TutorialStep.Door => _door is not null && !driving,
            TutorialStep.Drive => driving,
            TutorialStep.PickWeapon => !driving && HeldWeapons() > 1,
            TutorialStep.Objective => !driving && Guide?.Current is { PointCount: > 0 },
            _ => !driving,
        };
    }

    private int HeldWeapons()
    {
        var held = 0;
        if (Weapons is { IsAlive: true } weapons)
        {
            foreach (var weapon in weapons.Weapons)
            {
                held += weapon.HaveWeapon ? 1 : 0;
            }
        }
        return held;
    }

    /// <summary>Whether the player has come <see cref="FollowMetres"/> nearer the goal since the prompt came up, or met a part of it.</summary>
    private bool FollowedObjective()
    {
        if (Guide?.Current is not { PointCount: > 0 } goal || Controller is not { IsAlive: true } controller)
        {
            return false;
        }
        var metres = GoalBearing.Metres(controller.Transform.Position, goal.Point(0));
        if (float.IsNaN(_objectiveFrom))
        {
            _objectiveFrom = metres;
            _objectiveDone = goal.Done;
            return false;
        }
        return metres <= _objectiveFrom - FollowMetres || goal.Done > _objectiveDone;
    }

    private void ShowCurrent(float dt)
    {
        _shownFor += dt;
        if (_doneFor < 0f)
        {
            if (!Done(_current) && !Useful((TutorialStep)_current))
            {
                // Got into or out of the truck: another prompt is of use now; this one comes back when it is again.
                Close(again: true);
                return;
            }
            if (Done(_current))
            {
                _doneFor = 0f;
                MarkSeen(_current);
                if (Label is not null)
                {
                    Label.Color = DoneColor;
                }
            }
            else if (_shownFor >= PatienceSeconds)
            {
                _aside[_current] = true;
                Close(again: true);
                return;
            }
            Refresh();
            if (Group is not null)
            {
                Group.Alpha = MakingWay() ? 0f : MathF.Min(1f, _shownFor / FadeSeconds);
            }
            return;
        }
        _doneFor += dt;
        if (Group is not null)
        {
            Group.Alpha = MakingWay() ? 0f : Math.Clamp(1f - ((_doneFor - DoneSeconds) / FadeSeconds), 0f, 1f);
        }
        if (_doneFor >= DoneSeconds + FadeSeconds)
        {
            Close(again: false);
        }
    }

    /// <summary>Names the inputs again when the device played last or a binding changed.</summary>
    private void Refresh()
    {
        if (_dirty)
        {
            MakeTexts();
            _dirty = false;
        }
        var pad = Engine.GetSystem<InputSystem>() is { LastInputFromGamepad: true };
        var scoped = Weapons is { IsAlive: true, Current.Stats.HasScope: true };
        var text = _texts[(_current * 4) + (pad ? 2 : 0) + (scoped ? 1 : 0)];
        if (Label is not null && !ReferenceEquals(Label.Value, text))
        {
            Label.Value = text;
            if (Box?.GetComponent<RectTransform>() is { } box)
            {
                box.SizeDelta = new Vector2(TextFit.Width(text.Length, Label.FontSize, Padding, MinWidth, MaxWidth), box.SizeDelta.Y);
            }
        }
    }

    private void MakeTexts()
    {
        for (var step = 0; step < StepCount; step++)
        {
            for (var variant = 0; variant < 4; variant++)
            {
                _texts[(step * 4) + variant] = PromptTexts.For((TutorialStep)step, _actionOf, pad: variant >= 2, scoped: (variant & 1) == 1);
            }
        }
    }

    private bool MakingWay()
    {
        foreach (var hint in MakeWayFor)
        {
            if (hint.IsAlive && hint.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    private void MarkSeen(int step)
    {
        _seen[step] = true;
        Engine.Store.SetInt(StoredKeys.TutorialSeen((TutorialStep)step), 1);
    }

    private void Close(bool again)
    {
        Hide();
        _wait = again ? 0f : GapSeconds;
    }

    private void Hide()
    {
        _current = -1;
        Box?.SetActive(false);
    }
}
