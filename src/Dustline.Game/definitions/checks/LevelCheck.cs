using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A check that looks at one level at a time, named "levels[4] (Oasis Courier)" in its faults.</summary>
public abstract class LevelCheck : IContentCheck<LevelList>
{
    public void Check(LevelList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var level = content.Levels[i];
            Check(level, ContentPath.Item("levels", i, level.Title), errors);
        }
    }

    protected abstract void Check(LevelDefinition level, string entry, ContentErrors errors);
}
