namespace Dustline.Game.definitions;

/// <summary>
/// The names a tip may put in braces: an action's store name ("{reload}"), "{move}" for the four
/// walking actions, "{steer}" for the two steering ones, and "{pause}" for the input the game
/// keeps for pausing.
/// </summary>
public static class TipPlaceholders
{
    public const string Pause = "pause";

    private static readonly ControlId[] Move = [ControlId.WalkForward, ControlId.WalkLeft, ControlId.WalkBack, ControlId.WalkRight];
    private static readonly ControlId[] Steer = [ControlId.SteerLeft, ControlId.SteerRight];

    /// <summary>The actions <paramref name="name"/> stands for, or null when it is no action's (the pause, or an unknown name).</summary>
    public static IReadOnlyList<ControlId>? ActionsOf(string name)
    {
        switch (name)
        {
            case "move":
                return Move;
            case "steer":
                return Steer;
        }
        foreach (var action in ControlActions.All)
        {
            if (action.StoreName == name)
            {
                return [action.Id];
            }
        }
        return null;
    }

    public static bool IsKnown(string name) => name == Pause || ActionsOf(name) is not null;

    /// <summary>
    /// The first placeholder at or after <paramref name="from"/>: where its opening brace stands
    /// and the name inside; false when there is none. A brace without its partner is
    /// <paramref name="broken"/>.
    /// </summary>
    public static bool Next(string text, int from, out int start, out string name, out bool broken)
    {
        ArgumentNullException.ThrowIfNull(text);
        name = string.Empty;
        broken = false;
        start = text.IndexOfAny(['{', '}'], from);
        if (start < 0)
        {
            return false;
        }
        var end = text[start] == '{' ? text.IndexOfAny(['{', '}'], start + 1) : -1;
        if (end < 0 || text[end] != '}')
        {
            broken = true;
            return false;
        }
        name = text[(start + 1)..end];
        return true;
    }
}
