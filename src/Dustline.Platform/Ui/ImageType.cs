namespace Dustline.Platform.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple = 0,

    /// <summary>Only the part given by the fill amount, along the fill method.</summary>
    Filled,
}
