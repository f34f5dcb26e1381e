namespace Dustline.Game.ads;

/// <summary>
/// The log lines of one held banner kind (standard, medium, top right). A text that ends in a
/// blank is followed by the value it names; "{0} {1}" take the paid value and the currency.
/// </summary>
public sealed record HeldBannerLines(
    string Created,
    string Loading,
    string ShowingThroughFacade,
    string ShowingAtOnce,
    string Hiding,
    string Destroying,
    string Loaded,
    string LoadFailed,
    string Paid,
    string Impression,
    string Clicked,
    string Opened,
    string Closed)
{
    /// <summary>
    /// The standard banner's show-at-once writes its line before it looks for a view, and again
    /// when it has one.
    /// </summary>
    public bool AnnouncesShowWithoutView { get; init; }

    public static readonly HeldBannerLines Standard = new(
        BannerLines.Created,
        BannerLines.Loading,
        BannerLines.Showing,
        BannerLines.Showing,
        BannerLines.Hiding,
        BannerLines.Destroying,
        BannerLines.Loaded,
        BannerLines.LoadFailed,
        BannerLines.Paid,
        BannerLines.Impression,
        BannerLines.Clicked,
        BannerLines.Opened,
        BannerLines.Closed)
    {
        AnnouncesShowWithoutView = true,
    };

    public static readonly HeldBannerLines Medium = new(
        BannerLines.Created,
        BannerLines.MediumLoading,
        BannerLines.MediumShowingFacade,
        BannerLines.MediumShowingAtOnce,
        BannerLines.MediumHiding,
        BannerLines.Destroying,
        BannerLines.MediumLoaded,
        BannerLines.MediumLoadFailed,
        BannerLines.MediumPaid,
        BannerLines.MediumImpression,
        BannerLines.MediumClicked,
        BannerLines.MediumOpened,
        BannerLines.MediumClosed);

    public static readonly HeldBannerLines TopRight = new(
        BannerLines.TopRightCreated,
        BannerLines.TopRightLoading,
        BannerLines.TopRightShowingFacade,
        BannerLines.TopRightShowingAtOnce,
        BannerLines.TopRightHiding,
        BannerLines.TopRightDestroying,
        BannerLines.TopRightLoaded,
        BannerLines.TopRightLoadFailed,
        BannerLines.TopRightPaid,
        BannerLines.TopRightImpression,
        BannerLines.TopRightClicked,
        BannerLines.TopRightOpened,
        BannerLines.TopRightClosed);

    /// <summary>The paid line for a value and a currency.</summary>
    public string PaidLine(long value, string currency) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Paid, value, currency);
}
