using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The goal's box beside the countdown: the kills against the target ("3 / 4"), the charges
/// planted of all, or the metres to the safe point or the completing place. It hides on a level
/// with nothing to count or reach.
/// </summary>
public sealed class GoalCounter : Component
{
    public const string KillsCaption = "KILLS";
    public const string ChargesCaption = "CHARGES";
    public const string SafePointCaption = "SAFE POINT";
    public const string PlaceCaption = "OBJECTIVE";

    private bool _shown = true;

    public GameObject? Box { get; set; }

    public Text? Caption { get; set; }

    public Text? Value { get; set; }

    public void Show(MissionGoal goal, Transform reference)
    {
        switch (goal.Kind)
        {
            case GoalKind.Charges:
                Set(ChargesCaption, CountText.Of(goal.Done, goal.Total));
                break;
            case GoalKind.SafePoint:
                Set(SafePointCaption, DistanceText.Of(GoalBearing.Metres(reference.Position, goal.Point(0))));
                break;
            case GoalKind.Place:
                Set(PlaceCaption, DistanceText.Of(GoalBearing.Metres(reference.Position, goal.Point(0))));
                break;
            default:
                if (goal.Total > 0)
                {
                    Set(KillsCaption, CountText.Of(goal.Done, goal.Total));
                }
                else
                {
                    Clear();
                }
                break;
        }
    }

    public void Clear() => SetShown(false);

    private void Set(string caption, string value)
    {
        SetShown(true);
        if (Caption is not null)
        {
            Caption.Value = caption;
        }
        if (Value is not null)
        {
            Value.Value = value;
        }
    }

    private void SetShown(bool on)
    {
        if (_shown != on && Box is not null)
        {
            _shown = on;
            Box.SetActive(on);
        }
    }
}
