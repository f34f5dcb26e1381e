using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The decisions of one enemy, free of physics: given what it senses each frame it chooses
/// where to move, what to face and when a shot leaves. Unaware it idles or patrols; seeing the
/// player fills its <see cref="Alertness"/> at the rate its senses give (a close shot fills it
/// at once, a far one half), and half noticed it stops and turns to look. It becomes aware when
/// that is full, when it is hit or when an ally calls. Aware, it closes in to its preferred
/// range but never nearer than its keep-away distance, holds there strafing, runs for cover
/// when under fire or pressed and peeks out of it to shoot in bursts, after a reaction time,
/// with an aim that settles the longer it watches the player. It keeps its spacing from the allies
/// fighting beside it, so a group spreads out, and takes no cover an ally already holds. A shot that
/// hits it or passes close puts it under fire. When the player holds one spot for a while, it goes
/// round to come at the player from a new side (one ally near it at a time). A truck the player
/// drives at it makes it step out of its path first, whatever it was doing. It gives up a search
/// after a while.
/// </summary>
public sealed class EnemyBrain
{
    /// <summary>Seconds without seeing, hearing or feeling the player before an aware enemy gives up and goes back to its rounds.</summary>
    public const float GiveUpAfter = 25f;

    /// <summary>Seconds out of sight after which the aim must settle again.</summary>
    public const float LoseAimAfter = 1f;

    /// <summary>Distance at which a move target counts as reached.</summary>
    public const float ArriveDistance = 0.4f;

    /// <summary>A player who stays within this distance (metres) of where it was is holding one spot.</summary>
    public const float HoldRadius = 4f;

    /// <summary>Seconds out of sight near where the player was before the enemy works round the place to find it.</summary>
    public const float LookRoundAfter = 1.5f;

    /// <summary>Seconds after which a flank that has not got round ends where it is.</summary>
    public const float FlankTimeout = 15f;

    /// <summary>A flank goes round the player this many degrees at a time, so the enemy runs an arc, not a chord.</summary>
    private const float FlankStride = 30f;

    /// <summary>Half the width (metres) of the lane ahead of a driven truck that an enemy gets out of.</summary>
    public const float LaneHalfWidth = 3f;

    /// <summary>Seconds of the truck's travel ahead of it that count as its path.</summary>
    public const float StepAsideWarning = 2f;

    /// <summary>Seconds from finding itself in a truck's path to the first step out of it.</summary>
    public const float StepAsideReaction = 0.4f;

    /// <summary>Slower than this (m/s) a truck threatens nobody.</summary>
    private const float ThreateningSpeed = 3f;

    /// <summary>How far sideways (metres) a step out of the truck's path goes at a time.</summary>
    private const float StepAsideStride = 3f;

    private readonly EnemyTuning _tuning;
    private readonly RandomSource _random;
    private readonly ICoverSource? _cover;
    private readonly Vector3 _home;

    private int _patrolIndex;
    private float _stateTime;
    private float _decisionTimer;
    private float _hideTime;
    private float _reaction;
    private float _lastHitAge = float.PositiveInfinity;
    private int _burstLeft;
    private float _shotTimer;
    private float _strafeSign = 1f;
    private int _peeksLeft;
    private Vector3 _coverPoint;
    private Vector3 _peekPoint;
    private bool _news;
    private float _sinceNews;
    private float _onTarget;
    private Vector3 _suspectPosition;
    private Vector3 _holdAnchor;
    private float _holdTime;
    private bool _flankedThisHold;
    private float _flankSign = 1f;
    private float _flankStart;
    private float _flankRadius;
    private float _stepSign = 1f;
    private EnemyState _beforeStep;
    private float _inPathTime;
    private readonly EnemyAlertness _alertness = new();

    public EnemyBrain(EnemyTuning tuning, RandomSource random, Vector3 home, ICoverSource? cover = null)
    {
        _tuning = tuning;
        _random = random;
        _cover = cover;
        _home = home;
        State = tuning.Passive ? EnemyState.Walking : tuning.Patrol.Count > 0 ? EnemyState.Patrolling : EnemyState.Idle;
        MoveSpeed = tuning.WalkSpeed;
    }

    public EnemyTuning Tuning => _tuning;

    public EnemyState State { get; private set; }

    /// <summary>Whether the enemy knows the player is around.</summary>
    public bool Aware { get; private set; }

    public Vector3 LastKnownPlayerPosition { get; private set; }

    public float TimeSinceSeen { get; private set; } = float.PositiveInfinity;

    /// <summary>Where to walk; meaningful when <see cref="HasMoveTarget"/>.</summary>
    public Vector3 MoveTarget { get; private set; }

    public bool HasMoveTarget { get; private set; }

    public float MoveSpeed { get; private set; }

    /// <summary>What to turn towards; meaningful when <see cref="HasLookTarget"/>.</summary>
    public Vector3 LookTarget { get; private set; }

    public bool HasLookTarget { get; private set; }

    /// <summary>Where the enemy hides; meaningful while <see cref="HoldsCover"/>.</summary>
    public Vector3 CoverPoint => _coverPoint;

    /// <summary>Whether the enemy has a cover of its own (running to it, behind it or peeking out of it).</summary>
    public bool HoldsCover => State is EnemyState.TakingCover or EnemyState.InCover or EnemyState.Peeking;

    /// <summary>Seconds the player has stayed within <see cref="HoldRadius"/> of one spot, as far as the enemy knows.</summary>
    public float PlayerHoldTime => _holdTime;

    /// <summary>True while the enemy is hidden behind cover (it does not shoot from there).</summary>
    public bool IsHidden => State == EnemyState.InCover;

    public bool IsDead => State == EnemyState.Dead;

    /// <summary>How close the enemy is to noticing the player (1 once it is aware).</summary>
    public EnemyAlertness Alertness => _alertness;

    /// <summary>Seconds the enemy has watched the player without losing sight of it for long; its aim settles with it.</summary>
    public float TimeOnTarget => _onTarget;

    /// <summary>
    /// True once after the enemy became aware by itself (it saw the player or was hit), so its AI
    /// alerts the allies; reading clears it.
    /// </summary>
    public bool TakeAwarenessNews()
    {
        var news = _news;
        _news = false;
        return news;
    }

    /// <summary>
    /// Gunfire at <paramref name="position"/> (the shooter's place) was heard, at
    /// <paramref name="closeness"/> (1 next to the enemy, 0 at the edge of its hearing).
    /// </summary>
    public void HearGunfire(Vector3 position, float closeness = 1f)
    {
        if (State is EnemyState.Dead or EnemyState.Walking)
        {
            return;
        }
        if (Aware)
        {
            BecomeAware(position, byItself: false, quick: false);
            return;
        }
        _alertness.Hear(closeness);
        _suspectPosition = position;
        if (_alertness.Noticed)
        {
            BecomeAware(position, byItself: true, quick: false);
        }
    }

    /// <summary>An ally reported the player at <paramref name="playerPosition"/>.</summary>
    public void Alert(Vector3 playerPosition)
    {
        if (State is not (EnemyState.Dead or EnemyState.Walking))
        {
            _alertness.Fill();
        }
        BecomeAware(playerPosition, byItself: false, quick: false);
    }

    /// <summary>A shot from <paramref name="from"/> hit this enemy.</summary>
    public void TakeHit(Vector3 from)
    {
        if (State is EnemyState.Dead or EnemyState.Walking)
        {
            return;
        }
        // Hit while peeking: back behind the cover at once.
        if (State == EnemyState.Peeking)
        {
            ComeUnderFire(from);
            Hide();
            return;
        }
        ComeUnderFire(from);
    }

    /// <summary>A shot from <paramref name="from"/> passed close by without hitting: under fire all the same.</summary>
    public void ShotAt(Vector3 from)
    {
        if (State is not (EnemyState.Dead or EnemyState.Walking))
        {
            ComeUnderFire(from);
        }
    }

    private void ComeUnderFire(Vector3 from)
    {
        _lastHitAge = 0f;
        _alertness.Fill();
        BecomeAware(from, byItself: true, quick: true);
        if (State is EnemyState.Engaging or EnemyState.Chasing or EnemyState.Searching)
        {
            _decisionTimer = MathF.Min(_decisionTimer, 0.2f);
        }
    }

    public void Die()
    {
        Enter(EnemyState.Dead);
        HasMoveTarget = false;
        HasLookTarget = false;
    }

    /// <summary>One frame of thought; returns true when a shot at the player leaves this frame.</summary>
    public bool Think(in EnemySenses senses, float step)
    {
        if (State == EnemyState.Dead || step <= 0f)
        {
            return false;
        }
        _stateTime += step;
        _lastHitAge += step;
        _sinceNews += step;
        if (State == EnemyState.Walking)
        {
            WalkPath(senses.Position);
            return false;
        }
        if (StepAside(senses, step))
        {
            return false;
        }
        if (!Aware)
        {
            return Unaware(senses, step);
        }
        if (senses.SeesPlayer)
        {
            LastKnownPlayerPosition = senses.PlayerPosition;
            TimeSinceSeen = 0f;
            _sinceNews = 0f;
            _onTarget += step;
        }
        else
        {
            TimeSinceSeen += step;
            if (TimeSinceSeen > LoseAimAfter)
            {
                _onTarget = 0f;
            }
        }
        WatchHold(step);
        if (_sinceNews > GiveUpAfter)
        {
            Aware = false;
            _alertness.Settle();
            Enter(_tuning.Patrol.Count > 0 ? EnemyState.Patrolling : EnemyState.Idle);
            Rounds(senses.Position);
            return false;
        }
        _reaction -= step;
        Fight(senses, step);
        return Trigger(senses, step);
    }

    /// <summary>Not aware yet: the rounds, or a stop to look at what was half noticed.</summary>
    private bool Unaware(in EnemySenses senses, float step)
    {
        TimeSinceSeen += step;
        _alertness.Watch(senses.SeesPlayer ? senses.NoticeRate : 0f, step);
        if (senses.SeesPlayer)
        {
            _suspectPosition = senses.PlayerPosition;
        }
        if (_alertness.Noticed)
        {
            // Seen (or heard) enough to be sure.
            BecomeAware(_suspectPosition, byItself: true, quick: false);
            if (senses.SeesPlayer)
            {
                TimeSinceSeen = 0f;
            }
            return false;
        }
        if (_alertness.Wary)
        {
            HasMoveTarget = false;
            LookTarget = _suspectPosition;
            HasLookTarget = true;
            return false;
        }
        Rounds(senses.Position);
        return false;
    }

    private void BecomeAware(Vector3 playerPosition, bool byItself, bool quick)
    {
        if (State is EnemyState.Dead or EnemyState.Walking)
        {
            return;
        }
        LastKnownPlayerPosition = playerPosition;
        _sinceNews = 0f;
        if (Aware)
        {
            return;
        }
        Aware = true;
        _news |= byItself;
        _holdAnchor = playerPosition;
        _holdTime = 0f;
        _flankedThisHold = false;

        _reaction = quick ? _tuning.ReactionTime * 0.5f : _tuning.ReactionTime * _random.Range(0.8f, 1.3f);
        _burstLeft = 0;
        _shotTimer = _random.Range(0f, 0.3f);
        Enter(EnemyState.Searching);
        _decisionTimer = 0f;
    }

    private void Rounds(Vector3 position)
    {
        HasLookTarget = false;
        MoveSpeed = _tuning.WalkSpeed;
        if (_tuning.Patrol.Count == 0)
        {
            SetMove(_home, position);
            return;
        }
        var target = _tuning.Patrol[_patrolIndex];
        if (Flat(target - position).Length() <= ArriveDistance)
        {
            _patrolIndex = (_patrolIndex + 1) % _tuning.Patrol.Count;
            target = _tuning.Patrol[_patrolIndex];
        }
        MoveTarget = target;
        HasMoveTarget = true;
    }

    private void WalkPath(Vector3 position)
    {
        MoveSpeed = _tuning.WalkSpeed;
        HasLookTarget = false;
        if (_patrolIndex >= _tuning.Patrol.Count)
        {
            HasMoveTarget = false;
            return;
        }
        var target = _tuning.Patrol[_patrolIndex];
        if (Flat(target - position).Length() <= ArriveDistance)
        {
            _patrolIndex++;
            HasMoveTarget = _patrolIndex < _tuning.Patrol.Count;
            if (HasMoveTarget)
            {
                MoveTarget = _tuning.Patrol[_patrolIndex];
            }
            return;
        }
        MoveTarget = target;
        HasMoveTarget = true;
    }

    private void Fight(in EnemySenses senses, float step)
    {
        var self = senses.Position;
        var player = LastKnownPlayerPosition;
        var distance = Flat(player - self).Length();
        LookTarget = player;
        HasLookTarget = true;
        _decisionTimer -= step;
        switch (State)
        {
            case EnemyState.TakingCover:
                MoveSpeed = _tuning.RunSpeed;
                SetMove(_coverPoint, self);
                if (!HasMoveTarget || _stateTime > 6f)
                {
                    Hide();
                }
                return;
            case EnemyState.InCover:
                SetMove(_coverPoint, self);
                MoveSpeed = _tuning.WalkSpeed;
                if (_stateTime > _hideTime)
                {
                    if (_peeksLeft-- > 0)
                    {
                        Enter(EnemyState.Peeking);
                        _burstLeft = 0;
                        _shotTimer = MathF.Min(_shotTimer, 0.25f);
                    }
                    else
                    {
                        Decide(senses, distance);
                    }
                }
                return;
            case EnemyState.Peeking:
                MoveSpeed = _tuning.WalkSpeed;
                SetMove(_peekPoint, self);
                // One burst from the peek point (or a moment to find the player), then back.
                if (_stateTime > 3.5f || (_stateTime > 0.6f && !senses.SeesPlayer && TimeSinceSeen > 1.5f))
                {
                    Hide();
                }
                return;
            case EnemyState.Flanking:
                Flank(senses, distance);
                return;
            default:
                break;
        }
        if (_decisionTimer <= 0f || (State == EnemyState.Searching && senses.SeesPlayer))
        {
            Decide(senses, distance);
        }
        switch (State)
        {
            case EnemyState.Searching:
                MoveSpeed = _tuning.RunSpeed;
                if (distance <= _tuning.KeepAway + 1f && TimeSinceSeen > LookRoundAfter)
                {
                    // Near where the player was and still no sight of it (a wall between, say): work round the place.
                    MoveSpeed = _tuning.WalkSpeed;
                    var round = (Bearing(Flat(self - player)) + (_flankSign * FlankStride)) * Rotations.Deg2Rad;
                    SetMove(player + (new Vector3(MathF.Sin(round), 0f, MathF.Cos(round)) * MathF.Max(distance, 4f)) + Spread(senses), self);
                    break;
                }
                SetMove(Short(self, player, distance, _tuning.KeepAway) + Spread(senses), self);
                if (!HasMoveTarget)
                {
                    // Nobody at the last known place: look around where we stand.
                    HasLookTarget = false;
                }
                break;
            case EnemyState.Chasing:
                MoveSpeed = _tuning.RunSpeed;
                SetMove(TowardsRange(self, player, distance) + Spread(senses), self);
                break;
            case EnemyState.Engaging:
                MoveSpeed = _tuning.WalkSpeed;
                var away = Flat(self - player);
                var side = away.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(-away.Z, 0f, away.X)) : Vector3.UnitX;
                var target = TowardsRange(self, player, distance) + (side * (_strafeSign * 2.5f)) + Spread(senses);
                SetMove(target, self);
                break;
            default:
                break;
        }
    }

    private void Decide(in EnemySenses senses, float distance)
    {
        _decisionTimer = _random.Range(1.4f, 2.8f);
        _strafeSign = _random.Value() < 0.5f ? -1f : 1f;
        if (_holdTime > _tuning.FlankAfter && !_flankedThisHold && !senses.AllyFlanking && distance > _tuning.KeepAway && _tuning.RunSpeed > 0f)
        {
            BeginFlank(senses, distance);
            return;
        }
        if (!senses.SeesPlayer)
        {
            Enter(EnemyState.Searching);
            return;
        }
        var underFire = _lastHitAge < 2f;
        var pressed = distance < _tuning.KeepAway * 1.5f;
        if (_tuning.UsesCover && _cover is not null && (underFire || pressed || _random.Value() < 0.4f) &&
            _cover.TryFindCover(senses.Position, senses.PlayerPosition, out var cover, out var peek))
        {
            _coverPoint = cover;
            _peekPoint = peek;
            _peeksLeft = _random.Range(2, 4);
            Enter(EnemyState.TakingCover);
            return;
        }
        Enter(distance > _tuning.PreferredRange * 1.25f ? EnemyState.Chasing : EnemyState.Engaging);
    }

    /// <summary>Where the player was last known, moved on when the player left the spot; how long it has stayed there.</summary>
    private void WatchHold(float step)
    {
        if (Flat(LastKnownPlayerPosition - _holdAnchor).Length() > HoldRadius)
        {
            _holdAnchor = LastKnownPlayerPosition;
            _holdTime = 0f;
            _flankedThisHold = false;
            return;
        }
        _holdTime += step;
    }

    /// <summary>Sets off round the player, to the side away from the allies crowding it (either, with nobody near).</summary>
    private void BeginFlank(in EnemySenses senses, float distance)
    {
        var player = LastKnownPlayerPosition;
        var fromPlayer = Flat(senses.Position - player);
        _flankStart = Bearing(fromPlayer);
        var round = distance > 1e-3f ? new Vector3(fromPlayer.Z, 0f, -fromPlayer.X) / distance : Vector3.UnitX;
        var lean = Vector3.Dot(senses.Crowd, round);
        _flankSign = lean > 0.05f ? 1f : lean < -0.05f ? -1f : _random.Value() < 0.5f ? -1f : 1f;
        _flankRadius = Math.Clamp(distance, _tuning.KeepAway + 3f, MathF.Max(_tuning.PreferredRange * 1.2f, _tuning.KeepAway + 3f));
        _flankedThisHold = true;
        Enter(EnemyState.Flanking);
    }

    /// <summary>Runs an arc round the player until it has gone <see cref="EnemyTuning.FlankAngle"/> round, then decides afresh.</summary>
    private void Flank(in EnemySenses senses, float distance)
    {
        var player = LastKnownPlayerPosition;
        var bearing = distance > 1e-3f ? Bearing(Flat(senses.Position - player)) : _flankStart;
        var turned = Angles.DeltaAngle(_flankStart, bearing) * _flankSign;
        var left = _tuning.FlankAngle - turned;
        if (left <= 8f || _stateTime > FlankTimeout)
        {
            Decide(senses, distance);
            return;
        }
        MoveSpeed = _tuning.RunSpeed;
        var next = (bearing + (_flankSign * MathF.Min(FlankStride, left))) * Rotations.Deg2Rad;
        var target = player + (new Vector3(MathF.Sin(next), 0f, MathF.Cos(next)) * _flankRadius) + Spread(senses);
        SetMove(target, senses.Position);
    }

    /// <summary>
    /// Out of the way of a truck the player drives at the enemy: a moment after it finds itself in
    /// the truck's path, and for as long as it stands there, it runs sideways, to the side it already leans to; once clear it goes back to what it
    /// was doing. True while it does.
    /// </summary>
    private bool StepAside(in EnemySenses senses, float step)
    {
        var stepping = State == EnemyState.SteppingAside;
        if (!_tuning.StepsAside || !InTrucksPath(senses, stepping, out var right, out var side))
        {
            _inPathTime = 0f;
            if (stepping)
            {
                Resume();
            }
            return false;
        }
        _inPathTime += step;
        if (!stepping)
        {
            if (_inPathTime < StepAsideReaction)
            {
                return false;
            }
            _beforeStep = State;
            _stepSign = MathF.Abs(side) > 0.25f ? MathF.Sign(side) : _random.Value() < 0.5f ? -1f : 1f;
            Enter(EnemyState.SteppingAside);
        }
        MoveSpeed = _tuning.RunSpeed;
        MoveTarget = senses.Position + (right * (_stepSign * StepAsideStride));
        HasMoveTarget = true;
        LookTarget = senses.VehiclePosition;
        HasLookTarget = true;
        return true;
    }

    /// <summary>The step aside cannot go on that way (a drop, a wall): it tries the other side.</summary>
    public void StepOtherWay()
    {
        if (State == EnemyState.SteppingAside && _stateTime > 0.3f)
        {
            _stepSign = -_stepSign;
            _stateTime = 0f;
        }
    }

    private bool InTrucksPath(in EnemySenses senses, bool stepping, out Vector3 right, out float side)
    {
        right = default;
        side = 0f;
        if (!senses.VehicleDriven)
        {
            return false;
        }
        var velocity = Flat(senses.VehicleVelocity);
        var speed = velocity.Length();
        if (speed < ThreateningSpeed)
        {
            return false;
        }
        var forward = velocity / speed;
        right = new Vector3(forward.Z, 0f, -forward.X);
        var offset = Flat(senses.Position - senses.VehiclePosition);
        var ahead = Vector3.Dot(offset, forward);
        side = Vector3.Dot(offset, right);
        var half = stepping ? LaneHalfWidth + 0.75f : LaneHalfWidth;
        return ahead > -1.5f && ahead < (speed * StepAsideWarning) + 4f && MathF.Abs(side) < half;
    }

    private void Resume()
    {
        if (Aware)
        {
            Enter(EnemyState.Searching);
            _decisionTimer = 0f;
            return;
        }
        Enter(_beforeStep is EnemyState.Patrolling or EnemyState.Idle ? _beforeStep : _tuning.Patrol.Count > 0 ? EnemyState.Patrolling : EnemyState.Idle);
    }

    /// <summary>The step that keeps the enemy's spacing from the allies crowding it.</summary>
    private Vector3 Spread(in EnemySenses senses) => senses.Crowd * _tuning.Spacing;

    /// <summary>The compass bearing of a flat direction, degrees (0 along +Z, 90 along +X).</summary>
    private static float Bearing(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rotations.Rad2Deg;

    /// <summary>Decides whether a shot leaves this frame: bursts separated by pauses, only at a seen player.</summary>
    private bool Trigger(in EnemySenses senses, float step)
    {
        _shotTimer -= step;
        var canShoot = senses.SeesPlayer && _reaction <= 0f &&
                       (State is EnemyState.Engaging or EnemyState.Chasing or EnemyState.Peeking or EnemyState.Searching or EnemyState.Flanking) &&
                       Flat(senses.PlayerPosition - senses.Position).Length() <= _tuning.SightRange;
        if (!canShoot || _shotTimer > 0f)
        {
            return false;
        }
        if (_burstLeft <= 0)
        {
            _burstLeft = _random.Range(_tuning.BurstMin, _tuning.BurstMax + 1);
        }
        _burstLeft--;
        _shotTimer = _burstLeft > 0 ? _tuning.FireInterval : _random.Range(_tuning.BurstPauseMin, _tuning.BurstPauseMax);
        return true;
    }

    private Vector3 TowardsRange(Vector3 self, Vector3 player, float distance)
    {
        var keep = _tuning.PreferredRange;
        if (distance < 1e-3f)
        {
            return self;
        }
        var direction = Flat(player - self) / distance;
        if (distance > keep)
        {
            return self + (direction * (distance - keep));
        }
        // Too close for comfort: step back.
        var near = MathF.Max(keep * 0.5f, _tuning.KeepAway);
        return distance < near ? self - (direction * (near - distance + 1f)) : self;
    }

    /// <summary>The point on the way to <paramref name="goal"/> that stops <paramref name="keep"/> short of it.</summary>
    private static Vector3 Short(Vector3 self, Vector3 goal, float distance, float keep)
    {
        if (distance <= keep || distance < 1e-3f)
        {
            return self;
        }
        return self + (Flat(goal - self) / distance * (distance - keep));
    }

    private void SetMove(Vector3 target, Vector3 self)
    {
        MoveTarget = target;
        HasMoveTarget = Flat(target - self).Length() > ArriveDistance;
    }

    private void Hide()
    {
        Enter(EnemyState.InCover);
        _hideTime = _random.Range(1.0f, 2.4f);
    }

    private void Enter(EnemyState state)
    {
        State = state;
        _stateTime = 0f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
