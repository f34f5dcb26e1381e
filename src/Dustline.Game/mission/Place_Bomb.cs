using Dustline.Platform.Core;

namespace Dustline.Game.mission;

/// <summary>
/// The bomb objective's reveal: from the fourth counted enemy death on, every death event fades
/// the screen and shows the bomb places and the objective panel.
/// </summary>
public sealed class Place_Bomb : Component
{
    /// <summary>Counted deaths from which the bomb places show.</summary>
    public const int RevealDeaths = 4;

    public GameObject[] bombPlacerObjects = [];
    public GameObject missionPanel = null!;

    protected override void Start()
    {
        foreach (var place in bombPlacerObjects)
        {
            place.SetActive(false);
        }
        missionPanel.SetActive(false);
    }

    public void OnDieLastEnemy()
    {
        if (LevelComplete.enemyDeadCount < RevealDeaths)
        {
            return;
        }
        GameManager.instance.FadeScreen();
        foreach (var place in bombPlacerObjects)
        {
            place.SetActive(true);
        }
        missionPanel.SetActive(true);
    }

    public void hideMissionPanel() => missionPanel.SetActive(false);
}
