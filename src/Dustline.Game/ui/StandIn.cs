using Dustline.Platform.Core;

namespace Dustline.Game.ui;

/// <summary>Shows <see cref="Substitute"/> in the place of <see cref="Original"/> while that one is hidden.</summary>
public sealed class StandIn : Component
{
    public GameObject? Original { get; set; }

    public GameObject? Substitute { get; set; }

    /// <summary>Sets both: <paramref name="substitute"/> shows while <paramref name="original"/> is hidden.</summary>
    public void Stand(GameObject original, GameObject substitute)
    {
        Original = original;
        Substitute = substitute;
    }

    protected override void LateUpdate()
    {
        if (Original is not { IsAlive: true } original || Substitute is not { IsAlive: true } substitute)
        {
            return;
        }
        var show = !original.ActiveSelf;
        if (substitute.ActiveSelf != show)
        {
            substitute.SetActive(show);
        }
    }
}
