/*
 * Overwrites the player's hit points through Apply, then keeps the line once that has succeeded.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>player-hp N: sets the player's current hit points (god mode or not).</summary>
public sealed class PlayerHpCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "player-hp";

    public override string Usage => "player-hp N";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        // Called only for its range check; the result is dropped.
        HitPoints(line);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line) =>
        MissionQueries.Player(context, Name).HitPoints = HitPoints(line);

    /// <summary>
    /// Check and Apply share this reader so both enforce the same bounds, which allow zero and
    /// negative values.
    /// </summary>
    private static float HitPoints(ScriptLine line) =>
        (float)line.NumberAt(0, "N", -ScriptLimits.MaximumHitPoints, ScriptLimits.MaximumHitPoints);
}
