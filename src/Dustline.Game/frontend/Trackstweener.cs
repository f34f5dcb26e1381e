using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;
using static Dustline.Game.frontend.PanelPartPositions;

namespace Dustline.Game.frontend;

/// <summary>
/// The entry animation of a menu panel. Each time the panel is enabled its parts come in one
/// after another: the top and down groups slide in vertically, the left and right groups
/// horizontally, the scale group grows; meanwhile the images in <see cref="raycastButtons"/>
/// ignore touches, until <see cref="enableTime"/> seconds after the latest enabling.
/// <see cref="TweenBack"/> slides the vertical groups out again.
/// Every entry first stops the tweens this component still runs and puts each part back on
/// the rest position taken when the component was created, so an entry cut short (the panel
/// switched off and on again mid-slide) never leaves a part displaced for the next one. Rest
/// positions of UI elements are kept as anchored positions, so they follow the layout when
/// the window changes size.
/// Empty entries of the left and right groups are skipped; in the other groups they are a
/// scene data fault, reported once when the component is created and skipped as well.
/// Every skipped entry still takes its step of the stagger.
/// </summary>
public sealed class Trackstweener : Component
{
    public const float SlideSeconds = 0.8f;

    public const float ScaleSeconds = 0.5f;

    /// <summary>The slide distance of a panel whose vertical slides run in local coordinates.</summary>
    public const int LocalSlideDistance = 2000;

    /// <summary>The stagger of the exit slide, per part.</summary>
    public const float TweenBackStep = 0.05f;

    public GameObject[] movefromTop_obj = [];
    public float[] initialFromTopValue = [];
    public GameObject?[] fromLeft_obj = [];
    public GameObject?[] fromRight_obj = [];
    public GameObject[] fromDown_obj = [];
    public float[] initialFromDownValue = [];
    public bool scaleOnlyX;

    /// <summary>Ignored while <see cref="scaleOnlyX"/> is set.</summary>
    public bool scaleOnlyY;

    public int scaleFromValX = 1;
    public int scaleFromValY = 1;
    public GameObject[] scalefrom_obj = [];
    public Image[] raycastButtons = [];

    /// <summary>The slide distance; becomes <see cref="LocalSlideDistance"/> at the first entry with <see cref="useLocal"/>.</summary>
    public int val = 500;

    public bool useLocal;
    public float enableTime = 1f;

    // Rest places in layout terms (a UI element's anchored position), so that they still hold
    // after the window, and with it the canvas, changed size.
    private Vector2[] _restTop = [];
    private Vector2[] _restLeft = [];
    private Vector2[] _restDown = [];
    private Vector2[] _restRight = [];
    private Tween?[] _topTweens = [];
    private Tween?[] _leftTweens = [];
    private Tween?[] _downTweens = [];
    private Tween?[] _rightTweens = [];
    private Tween?[] _scaleTweens = [];

    // Re-enables scheduled and not yet run: only the latest entry's lets touches in.
    private int _rayCastEnablesPending;

    /// <summary>
    /// Puts the entry animation on <paramref name="panel"/> with these groups (any may be left
    /// out) and flags. The fields are filled before the component joins the panel, so it is
    /// right even on a panel that is already showing.
    /// </summary>
    public static Trackstweener AddTo(
        GameObject panel,
        GameObject[]? fromTop = null,
        GameObject?[]? fromLeft = null,
        GameObject?[]? fromRight = null,
        GameObject[]? fromDown = null,
        GameObject[]? scaleFrom = null,
        Image[]? raycastButtons = null,
        bool scaleOnlyX = false,
        bool scaleOnlyY = false,
        bool useLocal = false)
    {
        var tweener = new Trackstweener
        {
            movefromTop_obj = fromTop ?? [],
            fromLeft_obj = fromLeft ?? [],
            fromRight_obj = fromRight ?? [],
            fromDown_obj = fromDown ?? [],
            scalefrom_obj = scaleFrom ?? [],
            raycastButtons = raycastButtons ?? [],
            scaleOnlyX = scaleOnlyX,
            scaleOnlyY = scaleOnlyY,
            useLocal = useLocal,
        };
        return panel.AddComponent(tweener);
    }

    protected override void Awake() => GetPositionValues();

    protected override void OnEnable() => TweenUi();

    /// <summary>Takes the rest position of every sliding part; the vertical groups' local y also goes into the value lists.</summary>
    public void GetPositionValues()
    {
        ReportEmptyEntries(movefromTop_obj, nameof(movefromTop_obj));
        ReportEmptyEntries(fromDown_obj, nameof(fromDown_obj));
        ReportEmptyEntries(scalefrom_obj, nameof(scalefrom_obj));
        if (fromDown_obj.Length > 0)
        {
            initialFromDownValue = LocalY(fromDown_obj);
        }
        if (movefromTop_obj.Length > 0)
        {
            initialFromTopValue = LocalY(movefromTop_obj);
        }
        _restTop = RestOf(movefromTop_obj);
        _restLeft = RestOf(fromLeft_obj);
        _restDown = RestOf(fromDown_obj);
        _restRight = RestOf(fromRight_obj);
    }

    /// <summary>The entry: every group back to rest, then in from its side (or up from its start scale) on a stagger.</summary>
    public void TweenUi()
    {
        if (useLocal)
        {
            val = LocalSlideDistance;
        }
        _topTweens = Stop(_topTweens, movefromTop_obj.Length);
        _leftTweens = Stop(_leftTweens, fromLeft_obj.Length);
        _downTweens = Stop(_downTweens, fromDown_obj.Length);
        _rightTweens = Stop(_rightTweens, fromRight_obj.Length);
        _scaleTweens = Stop(_scaleTweens, scalefrom_obj.Length);
        BlockRayCasts();

        var tweens = Engine.RequireSystem<TweenSystem>();
        var vertical = VerticalSpace;
        SnapY(movefromTop_obj, _restTop);
        for (var k = 0; k < movefromTop_obj.Length; k++)
        {
            if (Usable(movefromTop_obj[k]) is { } part)
            {
                _topTweens[k] = tweens.MoveFrom(part, AxisValues.OnlyY(part.Transform.Position.Y + val), SlideSeconds, Options(0.1f * k, vertical));
            }
        }
        SnapX(fromLeft_obj, _restLeft);
        for (var k = 0; k < fromLeft_obj.Length; k++)
        {
            if (Usable(fromLeft_obj[k]) is { } part)
            {
                _leftTweens[k] = tweens.MoveFrom(part, AxisValues.OnlyX(part.Transform.Position.X - val), SlideSeconds, Options(0.1f + (0.1f * k), TweenSpace.World));
            }
        }
        SnapY(fromDown_obj, _restDown);
        for (var k = 0; k < fromDown_obj.Length; k++)
        {
            if (Usable(fromDown_obj[k]) is { } part)
            {
                _downTweens[k] = tweens.MoveFrom(part, AxisValues.OnlyY(part.Transform.Position.Y - val), SlideSeconds, Options(0.1f * k, vertical));
            }
        }
        SnapX(fromRight_obj, _restRight);
        for (var k = 0; k < fromRight_obj.Length; k++)
        {
            if (Usable(fromRight_obj[k]) is { } part)
            {
                _rightTweens[k] = tweens.MoveFrom(part, AxisValues.OnlyX(part.Transform.Position.X + val), SlideSeconds, Options(0.1f + (0.2f * k), TweenSpace.World));
            }
        }
        GrowScaleGroup(tweens);
    }

    /// <summary>The exit: the down group, then the top group, slide out to -val and +val, their last parts first.</summary>
    public void TweenBack()
    {
        var tweens = Engine.RequireSystem<TweenSystem>();
        _downTweens = SlideOut(tweens, fromDown_obj, _downTweens, -val);
        _topTweens = SlideOut(tweens, movefromTop_obj, _topTweens, val);
    }

    public void EnableRayCasts()
    {
        if (_rayCastEnablesPending > 1)
        {
            // A later entry blocked them again; its own call lets them in.
            _rayCastEnablesPending--;
            return;
        }
        _rayCastEnablesPending = 0;
        SetRayCasts(true);
    }

    private TweenSpace VerticalSpace => useLocal ? TweenSpace.Local : TweenSpace.World;

    private void BlockRayCasts()
    {
        if (raycastButtons.Length == 0)
        {
            return;
        }
        SetRayCasts(false);
        _rayCastEnablesPending++;
        Invoke(nameof(EnableRayCasts), enableTime);
    }

    private void SetRayCasts(bool on)
    {
        for (var i = 0; i < raycastButtons.Length; i++)
        {
            if (Alive(raycastButtons[i]))
            {
                raycastButtons[i].RaycastTarget = on;
            }
        }
    }

    private void GrowScaleGroup(TweenSystem tweens)
    {
        for (var k = 0; k < scalefrom_obj.Length; k++)
        {
            if (Usable(scalefrom_obj[k]) is { } part)
            {
                part.Transform.LocalScale = Vector3.One;
            }
        }
        for (var k = 0; k < scalefrom_obj.Length; k++)
        {
            if (Usable(scalefrom_obj[k]) is not { } part)
            {
                continue;
            }
            if (scaleOnlyX)
            {
                _scaleTweens[k] = tweens.ScaleFrom(part, AxisValues.OnlyX(0f), ScaleSeconds, Options(0.1f + (0.1f * k)));
            }
            else if (scaleOnlyY)
            {
                _scaleTweens[k] = tweens.ScaleFrom(part, AxisValues.OnlyY(0f), ScaleSeconds, Options(0.1f + (0.1f * k)));
            }
            else
            {
                _scaleTweens[k] = tweens.ScaleFrom(part, AxisValues.All(scaleFromValX, scaleFromValY, 1f), ScaleSeconds, Options(0.1f + (0.2f * k)));
            }
        }
    }

    private Tween?[] SlideOut(TweenSystem tweens, GameObject[] parts, Tween?[] running, float targetY)
    {
        running = Stop(running, parts.Length);
        var delay = 0f;
        for (var k = parts.Length - 1; k >= 0; k--)
        {
            if (Usable(parts[k]) is { } part)
            {
                running[k] = tweens.MoveTo(part, AxisValues.OnlyY(targetY), SlideSeconds, Options(delay, VerticalSpace));
            }
            delay += TweenBackStep;
        }
        return running;
    }

    private static TweenOptions Options(float delay, TweenSpace space = TweenSpace.World) => new() { Delay = delay, Ease = Ease.OutExpo, Space = space };

    /// <summary>Kills the tweens still running from the last entry or exit; the handles, sized for the list.</summary>
    private static Tween?[] Stop(Tween?[] running, int length)
    {
        for (var i = 0; i < running.Length; i++)
        {
            running[i]?.Kill();
            running[i] = null;
        }
        return running.Length == length ? running : new Tween?[length];
    }

    private void ReportEmptyEntries(GameObject[] parts, string list)
    {
        for (var k = 0; k < parts.Length; k++)
        {
            if (Usable(parts[k]) is null)
            {
                Engine.Log.Error($"Trackstweener on '{Name}': {list}[{k}] is empty; that part is skipped.");
            }
        }
    }
}
