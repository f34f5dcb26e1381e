using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.movement;

/// <summary>A truck level's own briefing: it takes the place of the block's mission statement once the level is set up.</summary>
public sealed class TruckBriefing : Component
{
    public Text statement = null!;
    public string briefing = string.Empty;

    protected override void Start() => statement.Value = briefing;
}
