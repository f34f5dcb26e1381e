using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.state;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes;

/// <summary>The loading screen "Loading": a dark screen, the mission about to start (its number, title and briefing), the bar and a tip for that mission.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>The bar's fill when the screen appears.</summary>
    public const float StartFill = 0f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "LoadingCanvas", 0);
        UiKit.Panel(canvas, "Background", Color.FromHex("#17120D"));
        UiKit.Label(canvas, "Title", "DUSTLINE", UiKit.Centre, new Vector2(0f, 120f), new Vector2(900f, 110f), 92f).Color = UiTheme.ButtonFace;
        if (MissionTitle(scene) is { } mission)
        {
            UiKit.Label(canvas, "MissionTitle", mission, UiKit.Centre, new Vector2(0f, -40f), new Vector2(900f, 48f), 36f);
        }
        if (Briefing(scene) is { } briefing)
        {
            UiKit.Label(canvas, "Briefing", briefing, UiKit.Centre, new Vector2(0f, -94f), new Vector2(760f, 56f), 22f).Color = UiTheme.Accent;
        }
        UiKit.Label(canvas, "Caption", "Loading the mission...", UiKit.Centre, new Vector2(0f, -150f), new Vector2(900f, 40f), 28f);
        var bar = UiKit.Bar(canvas, "LoadingBar", UiKit.Centre, new Vector2(0f, -210f), new Vector2(720f, 34f), UiTheme.ButtonFace, StartFill);
        UiKit.Label(canvas, "Hint", LoadingTip.For(NextLevel(scene)), UiKit.Bottom, new Vector2(0f, 40f), new Vector2(1000f, 30f), 20f);

        var loading = scene.CreateObject("Loading").AddComponent<Loading>();
        loading.fillImag = bar;
    }

    /// <summary>"Mission N: Title" for the level the mission will play, or null without an engine.</summary>
    public static string? MissionTitle(Scene scene) =>
        NextLevel(scene) is { } definition ? $"Mission {definition.Number}: {definition.Title}" : null;

    /// <summary>What the mission about to start asks of the player, or null without an engine.</summary>
    public static string? Briefing(Scene scene) =>
        scene.Engine is { } engine && NextLevel(scene) is { } definition && GameContent.Load(engine).Campaign is var campaign
            ? MissionBriefing.For(definition, campaign.CountdownSeconds, campaign.FixedCountdown)
            : null;

    /// <summary>The level about to start (the stored one, or level 1 when that is out of range), or null without an engine.</summary>
    private static LevelDefinition? NextLevel(Scene scene) =>
        scene.Engine is { } engine ? GameContent.Load(engine).Level(Preferences.Instance.PlayableLevel) : null;
}
