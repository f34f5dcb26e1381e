
namespace Dustline.Game.definitions.checks;

/// <summary>The room the game has for the designer's values: on screen, on the map and in a mission.</summary>
public static class ContentLimits
{
    /// <summary>Levels of a block of ten share spawn points and mission statements by their position in it.</summary>
    public const int BlockSize = 10;

    public const int ModeCount = 4;

    /// <summary>Longest level title, weapon name, mode name and level caption that fit their buttons and headings.</summary>
    public const int MaxNameLength = 22;

    public const int MaxTaglineLength = 90;

    /// <summary>Longest mission statement or objective text that fits its panel.</summary>
    public const int MaxPanelTextLength = 100;

    /// <summary>Most tips the loading screen takes.</summary>
    public const int MaxTips = 40;

    public const int MaxLinkLength = 200;

    /// <summary>Half the side of the playable square: every place of a level lies within it, on x and on z.</summary>
    public const float MapHalfExtent = WorldLayout.HalfExtent;

    /// <summary>Lowest and highest place of a level, from the ravine's floor to above the cliffs.</summary>
    public const float MapBottom = -50f;

    public const float MapTop = 50f;

    /// <summary>Largest side of a zone: the whole map.</summary>
    public const float MaxZoneSide = 2f * WorldLayout.HalfExtent;

    public const float MinZoneSide = 0.5f;

    /// <summary>Headings are degrees, one turn either way at most.</summary>
    public const float MaxYaw = 360f;

    /// <summary>Longest countdown of a mission: an hour.</summary>
    public const float MaxCountdownSeconds = 3600f;

    /// <summary>A weather's sun, from a dim glow in a storm to a glare well past the desert noon.</summary>
    public const float MinSunIntensity = 0.05f;

    public const float MaxSunIntensity = 3f;

    /// <summary>A haze from a close storm to none to speak of across the map.</summary>
    public const float MinFogDistance = 10f;

    public const float MaxFogDistance = 2000f;

    /// <summary>Most outfits and skin tones of the figures: each is a few materials every mission keeps.</summary>
    public const int MaxOutfits = 16;

    public const int MaxSkins = 8;

    /// <summary>Most props of one kind on the map.</summary>
    public const int MaxProps = 200;
}
