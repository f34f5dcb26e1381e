using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Drives the direction aids of the mission screen: finds the active level's
/// <see cref="MissionGoal"/>, fits the minimap's range to that level, and after every update
/// works out the goal and hands it to the compass, the counter and the pointer, in that order.
/// </summary>
public sealed class ObjectiveGuide : Component
{
    private MissionGoal? _current;

    /// <summary>The goals of every level; the one on the active level is used.</summary>
    public MissionGoal[] Goals { get; set; } = [];

    /// <summary>Where the player stands and looks.</summary>
    public Transform? Reference { get; set; }

    public Minimap? Minimap { get; set; }

    public GoalCompass? Compass { get; set; }

    public GoalCounter? Counter { get; set; }

    public GoalPointer? Pointer { get; set; }

    /// <summary>The goal shown now, or null before a level is active.</summary>
    public MissionGoal? Current => _current;

    protected override void LateUpdate()
    {
        if (_current is null || !_current.IsActiveAndEnabled)
        {
            Pick();
        }
        if (_current is null || Reference is null || !Reference.GameObject.IsAlive)
        {
            Compass?.Clear();
            Counter?.Clear();
            Pointer?.Clear();
            return;
        }
        _current.Refresh();
        Compass?.Show(_current, Reference);
        Counter?.Show(_current, Reference);
        Pointer?.Show(_current, Reference);
    }

    private void Pick()
    {
        _current = null;
        foreach (var goal in Goals)
        {
            if (goal.IsActiveAndEnabled)
            {
                _current = goal;
                break;
            }
        }
        if (_current is null)
        {
            return;
        }
        if (Minimap is not null && Minimap.IsAlive)
        {
            Minimap.Range = _current.MinimapRange;
        }
        CountText.Prepare(_current.KillTarget);
        CountText.Prepare(_current.BombPlaces.Length);
    }
}
