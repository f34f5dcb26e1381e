using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>Closes the popup that says no video is ready (the one the ad manager opens).</summary>
public sealed class No_Video_Available : Component
{
    public GameObject? no_Video_Panel;

    public void cancel() => no_Video_Panel?.SetActive(false);
}
