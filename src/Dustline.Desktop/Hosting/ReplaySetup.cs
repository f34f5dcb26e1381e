/*
 * Builds the header in one call from three sources: the engine's systems and store, the ad options
 * and the caller's seed and level, with fallbacks where a system or level is absent.
 */
using Dustline.Platform.AdSdk;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Hosting;

/// <summary>What a recording of this run starts from, read off the engine just before its first scene opens.</summary>
internal static class ReplaySetup
{
    /// <summary>
    /// A null level is recorded as 0, so the header alone cannot tell it from an explicit 0.
    /// </summary>
    public static ReplayHeader Header(Engine engine, AdSdkOptions ads, int seed, int? level)
    {
        // Without a UI the size falls back to 1280x720; otherwise fractions are cut and each side
        // is at least 1, so 0 x 719.6 gives 1 x 719.
        var ui = engine.GetSystem<UiSystem>();
        var sdk = engine.GetSystem<AdSdkSystem>();
        return new ReplayHeader
        {
            GameVersion = BuildVersion.Text,
            ContentHash = ContentSystem.For(engine).ContentHash,
            Seed = seed,
            AdSeed = ads.Seed,
            Network = ads.Network,
            ConsentTestDevice = ads.ConsentTestDevice,
            StartLevel = level ?? 0,
            WindowWidth = ui is null ? 1280 : Math.Max(1, (int)ui.WindowSize.X),
            WindowHeight = ui is null ? 720 : Math.Max(1, (int)ui.WindowSize.Y),
            RecordedAt = DateTimeOffset.Now,
            Store = engine.Store.Snapshot(),
            Consent = sdk?.Consent.Record ?? ConsentRecord.Empty,
        };
    }
}
