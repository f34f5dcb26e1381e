namespace Dustline.Game.frontend;

/// <summary>The front end's own texts: labels it writes and the lines it logs, each in one place.</summary>
public static class FrontendTexts
{
    public const string SoundOn = "Sound On";
    public const string SoundOff = "Sound Off";

    /// <summary>Logged when the level grid starts, followed by the unlock counter.</summary>
    public const string UnlockLogPrefix = "LS Value of Pref. : ";

    /// <summary>Logged next, followed by the selected level (the spelling is the game's own).</summary>
    public const string LevelLogPrefix = "LS Valeu of Level Pref. :";

    /// <summary>The shop's price field for an owned weapon.</summary>
    public const string Unlocked = "Unlocked";
}
