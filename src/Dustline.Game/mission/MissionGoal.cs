using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// What a level asks of the player at this moment, for the direction aids: the bomb places still
/// to reach, then the safe point, or the level's completing place, whichever of them shows; with
/// none showing, the enemies still to kill (until the kill target, or the bomb reveal, is met),
/// as one group at their middle. It sits on the level's object, so it is the active level's.
/// <see cref="Refresh"/> works it out; the direction HUD calls it once a frame.
/// </summary>
public sealed class MissionGoal : Component
{
    /// <summary>Most places a goal points at at once.</summary>
    public const int MaxPoints = 16;

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private bool _briefed;

    /// <summary>The level's fighting enemies (the courier left out), in both set-ups of a swap.</summary>
    public EnemyDamage[] Enemies { get; set; } = [];

    /// <summary>Deaths that end the enemies' part: the kill target, or the deaths that reveal the bomb places; 0 for none.</summary>
    public int KillTarget { get; set; }

    public GameObject[] BombPlaces { get; set; } = [];

    public GameObject? SafePoint { get; set; }

    /// <summary>The level's own completing place (not the one at the safe point).</summary>
    public GameObject? CompleteZone { get; set; }

    /// <summary>The minimap's diamond for the enemies' group, moved to their middle.</summary>
    public MinimapMarker? GroupMarker { get; set; }

    /// <summary>Metres from the minimap's centre to its edge on this level.</summary>
    public float MinimapRange { get; set; } = 70f;

    /// <summary>The briefing panel, shown when the level starts.</summary>
    public GameObject? Briefing { get; set; }

    /// <summary>The level's other objective panels: when one of them shows, the briefing makes way.</summary>
    public GameObject[] OtherPanels { get; set; } = [];

    public GoalKind Kind { get; private set; }

    /// <summary>Places the goal points at now (<see cref="Point"/>).</summary>
    public int PointCount { get; private set; }

    /// <summary>For charges: bomb places reached; for enemies: deaths counted.</summary>
    public int Done { get; private set; }

    /// <summary>For charges: the bomb places; for enemies: <see cref="KillTarget"/>.</summary>
    public int Total { get; private set; }

    public Vector3 Point(int index) => _points[index];

    protected override void Start()
    {
        if (Briefing is not null)
        {
            Briefing.SetActive(true);
            _briefed = true;
        }
        Refresh();
    }

    public void Refresh()
    {
        PointCount = 0;
        Done = 0;
        Total = 0;
        var charges = ActivePlaces(BombPlaces);
        if (charges > 0)
        {
            Kind = GoalKind.Charges;
            Done = Math.Max(BombPlaces.Length - charges, 0);
            Total = BombPlaces.Length;
        }
        else if (Add(SafePoint))
        {
            Kind = GoalKind.SafePoint;
        }
        else if (Add(CompleteZone))
        {
            Kind = GoalKind.Place;
        }
        else
        {
            Kind = EnemiesLeft() ? GoalKind.Enemies : GoalKind.None;
        }
        if ((Kind is GoalKind.Enemies or GoalKind.None) && KillTarget > 0)
        {
            Done = Math.Min(LevelComplete.enemyDeadCount, KillTarget);
            Total = KillTarget;
        }
        if (GroupMarker is not null && GroupMarker.IsAlive)
        {
            GroupMarker.Active = Kind == GoalKind.Enemies;
            if (Kind == GoalKind.Enemies)
            {
                GroupMarker.Transform.Position = _points[0];
            }
        }
        StepAsideForOtherPanels();
    }

    private int ActivePlaces(GameObject[] places)
    {
        var count = 0;
        foreach (var place in places)
        {
            if (Add(place))
            {
                count++;
            }
        }
        return count;
    }

    private bool Add(GameObject? place)
    {
        if (place is null || !place.IsAlive || !place.ActiveInHierarchy || PointCount >= MaxPoints)
        {
            return false;
        }
        _points[PointCount++] = place.Transform.Position;
        return true;
    }

    /// <summary>Whether enemies are still to be killed; if so, their middle is the one point.</summary>
    private bool EnemiesLeft()
    {
        if (KillTarget <= 0 || LevelComplete.enemyDeadCount >= KillTarget)
        {
            return false;
        }
        var sum = Vector3.Zero;
        var living = 0;
        foreach (var enemy in Enemies)
        {
            if (enemy.IsAlive && !enemy.IsDead && enemy.GameObject.ActiveInHierarchy)
            {
                sum += enemy.Transform.Position;
                living++;
            }
        }
        if (living == 0)
        {
            return false;
        }
        _points[0] = sum / living;
        PointCount = 1;
        return true;
    }

    private void StepAsideForOtherPanels()
    {
        if (!_briefed || Briefing is null || !Briefing.ActiveSelf)
        {
            return;
        }
        foreach (var panel in OtherPanels)
        {
            if (panel.IsAlive && panel.ActiveSelf)
            {
                Briefing.SetActive(false);
                return;
            }
        }
    }
}
