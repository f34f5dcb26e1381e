using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Tests.Game.frontend;

/// <summary>Records the links asked for and whether the menu's click had already started in that frame.</summary>
internal sealed class ClickWitnessUrlOpener(AudioSystem audio) : IUrlOpener
{
    public List<(string Url, bool ClickedBefore)> Opened { get; } = [];

    public void Open(Uri url) => Opened.Add((url.AbsoluteUri, FrontendScene.ClicksStarted(audio) > 0));
}
