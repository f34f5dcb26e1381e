/*
 * Holds the layer tables that the folder tests judge source against. A row's index, counted from 0
 * at the bottom, is the number LayerRules.LayerOf returns, so moving a row changes which uses
 * count as upward.
 */
namespace Dustline.Tests.Architecture;

/// <summary>The layer order each of our assemblies keeps, bottom first.</summary>
internal static class AssemblyLayers
{
    private const string Root = AssemblySource.RootFolder;

    /// <summary>
    /// Store is in row 0 and Physics in row 2, so Physics may use Store but not the reverse.
    /// Physics and Input share row 2, so either may use the other, but not both ways.
    /// </summary>
    public static readonly LayerRules Engine = new(
        "src/Dustline.Platform",
        [
            ["Store", "Strings"],
            ["Core"],
            ["Physics", "Input", "Graphics", "Audio", "Content"],
            ["Ui", "Driving"],
            ["Animation", "Tween", "AdSdk", "Shooter"],
            ["Replay"],
            [Root],
        ],
        []);

    public static readonly LayerRules Game = new(
        "src/Dustline.Game",
        [
            ["definitions"],
            ["state"],
            ["ui"],
            ["sound"],
            ["ads"],
            ["mission"],
            ["movement"],
            ["frontend"],
            ["scenes"],
        ],
        []);

    public static readonly LayerRules Program = new(
        "src/Dustline.Desktop",
        [
            ["Cli", "Audio", "Input", "Scripting"],
            ["Rendering"],
            ["Window"],
            ["Hosting"],
            [Root],
        ],
        []);

    // The bot is one folder today; its source is still compiled and its namespaces checked.
    public static readonly LayerRules Autoplay = new("src/Dustline.Autoplay", [[Root]], []);

    public static readonly LayerRules[] All = [Engine, Game, Autoplay, Program];
}
