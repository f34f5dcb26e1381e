/*
 * Checks the number of levels and that each level's Number is its index plus one, the order
 * GameContent.Level depends on when it looks up a level by number - 1.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>content/levels.json lists the whole campaign in order, level 1 first.</summary>
public sealed class LevelOrderCheck : IContentCheck<LevelList>
{
    public void Check(LevelList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var levels = content.Levels;
        errors.HasCount(levels.Count, GameContent.LevelCount, string.Empty, "levels", "levels");
        for (var i = 0; i < levels.Count; i++)
        {
            var number = ContentRules.Show(i + 1);
            // Numbers 1, 3, 2 fail at index 1 and at index 2.
            errors.Require(levels[i].Number == i + 1, ContentPath.Item("levels", i, levels[i].Title), "number", $"must be {number}: levels are listed in order");
        }
    }
}
