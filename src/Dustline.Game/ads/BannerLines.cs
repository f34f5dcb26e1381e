/*
 * Holds the fixed texts for logging banner events, in one group each for the standard, medium, top
 * right and adaptive banners, plus the request extra for collapsible banners. The texts come in
 * three shapes: complete sentences, prefixes that end in a blank and take a value after them, and
 * format strings with numbered holes. Being constants, they are copied into the code that uses
 * them, so an assembly that refers to them must be rebuilt after a change.
 */
namespace Dustline.Game.ads;

/// <summary>The ad manager's banner log lines; a text ending in a blank is followed by its value.</summary>
public static class BannerLines
{
    public const string Creating = "Creating banner view.";
    public const string Created = "Banner view created.";
    public const string Loading = "Loading banner ad.";
    public const string Showing = "Showing banner view.";
    public const string Hiding = "Hiding banner view.";
    public const string Destroying = "Destroying banner view.";
    public const string Loaded = "Banner view loaded an ad with response : ";
    public const string LoadFailed = "Banner view failed to load an ad with error : ";
    /// <summary>
    /// A format string: it needs string.Format with two values. Given 12 and EUR it reads "Banner
    /// view paid 12 EUR."
    /// </summary>
    public const string Paid = "Banner view paid {0} {1}.";
    public const string Impression = "Banner view recorded an impression.";
    public const string Clicked = "Banner view was clicked.";
    public const string Opened = "Banner view full screen content opened.";
    public const string Closed = "Banner view full screen content closed.";

    /// <summary>
    /// The medium group has no texts of its own for creating or destroying a view.
    /// </summary>
    public const string MediumLoading = "Loading medium banner ad.";
    public const string MediumShowingFacade = "Showing medium banner view.";
    /// <summary>
    /// Differs from MediumShowingFacade only in the capital M, so a log search has to respect case
    /// to tell the two apart.
    /// </summary>
    public const string MediumShowingAtOnce = "Showing Medium banner view.";
    public const string MediumHiding = "Hiding medium banner view.";
    public const string MediumLoaded = "Medium Banner view loaded an ad with response : ";
    public const string MediumLoadFailed = "Medium Banner view failed to load an ad with error : ";
    public const string MediumPaid = "Medium Banner view paid {0} {1}.";
    public const string MediumImpression = "Medium Banner view recorded an impression.";
    public const string MediumClicked = "Medium Banner view was clicked.";
    public const string MediumOpened = "Medium Banner view full screen content opened.";
    public const string MediumClosed = "Medium Banner view full screen content closed.";

    public const string TopRightCreated = "top right Banner view created.";
    public const string TopRightLoading = "Loading top right banner ad.";
    public const string TopRightShowingFacade = "Showing topRight banner view.";
    /// <summary>
    /// Here the two showing texts differ by "top right" against "topRight".
    /// </summary>
    public const string TopRightShowingAtOnce = "Showing top right banner view.";
    public const string TopRightHiding = "Hiding top right banner view.";
    public const string TopRightDestroying = "Destroying top right view.";
    public const string TopRightLoaded = "top right Banner view loaded an ad with response : ";
    public const string TopRightLoadFailed = "top right Banner view failed to load an ad with error : ";
    public const string TopRightPaid = "top right view paid {0} {1}.";
    public const string TopRightImpression = "top right view recorded an impression.";
    public const string TopRightClicked = "top right view was clicked.";
    public const string TopRightOpened = "top right view full screen content opened.";
    public const string TopRightClosed = "top right Banner view full screen content closed.";

    /// <summary>
    /// The adaptive group covers only loading success, hiding and destroying.
    /// </summary>
    public const string AdaptiveLoaded = "adaptive Banner view loaded an ad with response : ";
    public const string AdaptiveHiding = "Hiding adaptive banner view.";
    /// <summary>
    /// The leading blank is part of the text, so an exact comparison must include it.
    /// </summary>
    public const string AdaptiveDestroying = " Destroying adaptive banner view.";

    /// <summary>The request extra that makes a banner collapsible, and where it collapses to.</summary>
    public const string CollapsibleKey = "collapsible";
    public const string CollapsibleValue = "bottom";
}
