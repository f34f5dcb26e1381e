namespace Dustline.Game.definitions;

/// <summary>The names of the game's scenes, as the build list and every scene move spell them.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";

    public const string PrivacyPolicy = "PrivacyPolicy";

    public const string SplashScene = "SplashScene";

    public const string MainMenu = "MainMenu";

    public const string GunSelection = "Gun_Selection";

    public const string Loading = "Loading";

    public const string GamePlay = "GamePlay";
}
