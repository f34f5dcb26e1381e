using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The kit's head-up display, kept in step with the player after every update: the crosshair
/// (opening with the spread, hidden behind a scope and once the player is down), the hit marker (white, red for a kill),
/// the ammo count "rounds / reserve" and the weapon's name, the reload bar, the scope overlay,
/// a red flash when the player is hurt and a mark on a ring around the crosshair pointing to
/// where the damage came from, with an arc at the screen's edge toward each recent shooter
/// (<see cref="DamageArcs"/>). Labels change their text only when the numbers change.
/// Built by <see cref="ShooterHudBuilder"/>.
/// </summary>
public sealed class ShooterHud : Component
{
    public const float HitMarkerSeconds = 0.2f;

    /// <summary>A kill's marker stays a little longer.</summary>
    public const float KillMarkerSeconds = 0.4f;

    public static readonly Color HitColor = new(1f, 1f, 1f, 1f);

    public static readonly Color KillColor = new(1f, 0.2f, 0.12f, 1f);
    public const float FlashSeconds = 0.6f;

    /// <summary>Opacity of the damage flash at its strongest (it reddens the edges of the view, not the middle).</summary>
    public const float FlashStrength = 0.8f;
    public const float DirectionSeconds = 1.6f;
    public const float DirectionRadius = 110f;

    private readonly RectTransform?[] _crosshair = new RectTransform?[4];
    private Action<float, Vector3>? _onDamaged;
    private FpsPlayer? _subscribed;
    private int _shownRounds = -1;
    private int _shownReserve = -1;
    private Weapon? _shownWeapon;
    private float _shownGap = -1f;
    private float _flash;
    private float _direction;
    private Vector3 _damageFrom;
    private bool _markerKill;

    public WeaponHolder? Holder { get; set; }

    public FpsPlayer? Player { get; set; }

    /// <summary>The player's controller: no crosshair once the player has gone down.</summary>
    public FpsController? Controller { get; set; }

    public GameObject? CrosshairRoot { get; set; }

    public GameObject? HitMarker { get; set; }

    /// <summary>The marker's images, coloured for a hit or a kill.</summary>
    public Image[] HitMarkerParts { get; set; } = [];

    /// <summary>Whether the hit marker shows a kill now.</summary>
    public bool ShowsKill => ShowsHitMarker && _markerKill;

    public Text? Rounds { get; set; }

    public Text? Reserve { get; set; }

    public Text? WeaponName { get; set; }

    public Image? ReloadBar { get; set; }

    public Image? DamageFlash { get; set; }

    public Image? DirectionMark { get; set; }

    public GameObject? ScopeOverlay { get; set; }

    /// <summary>The arcs toward recent shooters.</summary>
    public DamageArcs? Arcs { get; set; }

    /// <summary>The canvas the HUD fills: the arcs sit just inside its edges.</summary>
    public Canvas? Canvas { get; set; }

    public Minimap? Minimap { get; set; }

    /// <summary>How strong the red flash is now, 0 to 1.</summary>
    public float FlashAmount => _flash;

    /// <summary>Whether the damage direction mark shows now.</summary>
    public bool ShowsDirection => _direction > 0f;

    /// <summary>Whether the hit marker shows now.</summary>
    public bool ShowsHitMarker => HitMarker is { ActiveSelf: true };

    /// <summary>The crosshair's four bars: up, down, left, right.</summary>
    public void SetCrosshair(RectTransform up, RectTransform down, RectTransform left, RectTransform right)
    {
        _crosshair[0] = up;
        _crosshair[1] = down;
        _crosshair[2] = left;
        _crosshair[3] = right;
    }

    protected override void Awake() => _onDamaged = OnDamaged;

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (_subscribed is { } player)
        {
            player.Damaged -= _onDamaged;
            _subscribed = null;
        }
    }

    protected override void LateUpdate()
    {
        Subscribe();
        var step = Engine.Time.UnscaledDeltaTime;
        var holder = Holder;
        var weapon = holder?.Current;
        var scoped = holder is not null && holder.IsScoped;
        SetActive(ScopeOverlay, scoped);
        var down = Controller is { Fallen: > 0f };
        SetActive(CrosshairRoot, weapon is not null && !scoped && !down);
        if (weapon is not null && !scoped && !down)
        {
            PlaceCrosshair(6f + (holder!.CurrentSpread * 5f));
        }
        var sinceHit = holder is null ? double.PositiveInfinity : Engine.Time.Time - holder.LastFleshHitTime;
        var kill = holder is { LastHitKilled: true };
        var showHit = sinceHit < (kill ? KillMarkerSeconds : HitMarkerSeconds);
        if (showHit && kill != _markerKill)
        {
            _markerKill = kill;
            foreach (var part in HitMarkerParts)
            {
                part.Color = kill ? KillColor : HitColor;
            }
        }
        SetActive(HitMarker, showHit);
        ShowAmmo(weapon);
        if (ReloadBar is { } bar)
        {
            var reloading = weapon is { IsReloading: true };
            SetActive(bar.GameObject, reloading);
            if (reloading)
            {
                bar.FillAmount = weapon!.ReloadProgress;
            }
        }
        if (Engine.Time.DeltaTime > 0f)
        {
            _flash = MathF.Max(_flash - (step / FlashSeconds), 0f);
            _direction = MathF.Max(_direction - (step / DirectionSeconds), 0f);
            Arcs?.Fade(step);
        }
        if (DamageFlash is { } flash)
        {
            SetActive(flash.GameObject, _flash > 0f);
            flash.Alpha = FlashStrength * _flash;
        }
        ShowDirection();
        ShowArcs();
    }

    private void Subscribe()
    {
        if (_subscribed == Player)
        {
            return;
        }
        if (_subscribed is { } old)
        {
            old.Damaged -= _onDamaged;
        }
        _subscribed = Player;
        if (Player is { } player)
        {
            player.Damaged += _onDamaged;
        }
    }

    private void OnDamaged(float amount, Vector3 from)
    {
        _flash = MathF.Min(1f, MathF.Max(_flash, 0.45f) + (amount / 25f));
        _direction = 1f;
        _damageFrom = from;
        Arcs?.Hit(from);
    }

    private void ShowAmmo(Weapon? weapon)
    {
        var rounds = weapon?.RoundsInMagazine ?? 0;
        var reserve = weapon?.ReserveRounds ?? 0;
        if (rounds != _shownRounds && Rounds is { } roundsText)
        {
            _shownRounds = rounds;
            roundsText.Value = weapon is null ? string.Empty : NumberText.Of(rounds);
            roundsText.Color = rounds == 0 ? new Color(1f, 0.35f, 0.3f) : Color.White;
        }
        if (reserve != _shownReserve && Reserve is { } reserveText)
        {
            _shownReserve = reserve;
            reserveText.Value = weapon is null ? string.Empty : NumberText.Of(reserve);
        }
        if (weapon != _shownWeapon)
        {
            _shownWeapon = weapon;
            _shownRounds = -1;
            _shownReserve = -1;
            if (WeaponName is { } name)
            {
                name.Value = weapon?.Stats.Name ?? string.Empty;
            }
        }
    }

    private void PlaceCrosshair(float gap)
    {
        if (MathF.Abs(gap - _shownGap) < 0.25f)
        {
            return;
        }
        _shownGap = gap;
        var length = 10f;
        var offset = gap + (length * 0.5f);
        _crosshair[0]?.AnchoredPosition = new Vector2(0f, offset);
        _crosshair[1]?.AnchoredPosition = new Vector2(0f, -offset);
        _crosshair[2]?.AnchoredPosition = new Vector2(-offset, 0f);
        _crosshair[3]?.AnchoredPosition = new Vector2(offset, 0f);
    }

    private void ShowDirection()
    {
        if (DirectionMark is not { } mark)
        {
            return;
        }
        var show = _direction > 0f && Player is { } player && player.IsAlive;
        SetActive(mark.GameObject, show);
        if (!show)
        {
            return;
        }
        var viewer = Player!.Transform;
        var offset = _damageFrom - viewer.Position;
        var heading = MathF.Atan2(offset.X, offset.Z) - (viewer.EulerAngles.Y * Rotations.Deg2Rad);
        mark.RectTransform.AnchoredPosition = new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * DirectionRadius;
        mark.Alpha = 0.85f * MathF.Min(1f, _direction * 2f);
    }

    private void ShowArcs()
    {
        if (Arcs is not { } arcs || Player is not { } player)
        {
            return;
        }
        if (!player.IsAlive)
        {
            arcs.Clear();
        }
        arcs.Show(player.Transform, Canvas?.Size ?? UiSystem.DefaultReferenceSize);
    }

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj is not null && obj.IsAlive && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
