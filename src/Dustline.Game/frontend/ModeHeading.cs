using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>Names the stored mode in the level panel's heading each time the panel opens.</summary>
public sealed class ModeHeading : Component
{
    public const string Suffix = " · Choose a mission";

    public Text label = null!;
    public string[] names = [];

    protected override void OnEnable()
    {
        var mode = Engine.Store.GetInt(StoredKeys.ChapterNumber);
        label.Value = mode >= 0 && mode < names.Length ? names[mode] + Suffix : "Choose a mission";
    }
}
