using Dustline.Platform.Shooter;

namespace Dustline.Game.definitions;

/// <summary>The range, default and step of each of the player's options, in the units the Options panel shows.</summary>
public static class OptionRanges
{
    public const int MinSensitivity = 20;
    public const int MaxSensitivity = 300;
    public const int DefaultSensitivity = 100;
    public const int SensitivityStep = 10;

    public const int MinFieldOfView = 55;
    public const int MaxFieldOfView = 100;
    public const int DefaultFieldOfView = (int)FpsPlayerBuilder.DefaultFieldOfView;
    public const int FieldOfViewStep = 5;

    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int DefaultVolume = 100;
    public const int VolumeStep = 10;

    public const int MinRenderScale = 25;
    public const int MaxRenderScale = 100;
    public const int DefaultRenderScale = 100;
    public const int RenderScaleStep = 25;

    /// <summary>The frame caps the window offers, in frames per second, lowest first; 0, the last, is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = Array.AsReadOnly([30, 60, 120, 144, NoFrameCap]);

    public const int NoFrameCap = 0;
    public const int DefaultFrameCap = 60;
}
