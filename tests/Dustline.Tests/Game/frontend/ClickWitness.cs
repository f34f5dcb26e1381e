using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// Sits on a menu panel and notes, each time the panel is switched on or off, whether the
/// menu's click had already started in that frame.
/// </summary>
internal sealed class ClickWitness : Component
{
    public List<(string Change, bool ClickedBefore)> Seen { get; set; } = [];

    protected override void OnEnable() => Note("on");

    protected override void OnDisable() => Note("off");

    private void Note(string change) =>
        Seen.Add((Name + " " + change, FrontendScene.ClicksStarted(Engine.RequireSystem<AudioSystem>()) > 0));
}
