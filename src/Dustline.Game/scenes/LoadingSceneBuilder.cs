/*
 * Lays out the loading canvas and hands its progress bar to a Loading component. Build makes the
 * backdrop, title, caption and bar in any case, and calls Mission only when both the content and a
 * definition for the playable level are found. Mission fills a text column on the left and a map
 * with its legend on the right, placed by fixed offsets from the canvas corners, so a change to
 * one size or offset can make neighbours overlap.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.scenes.loading;
using Dustline.Game.state;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes;

/// <summary>
/// The loading screen "Loading": on the dark backdrop, the mission about to start (its number and
/// title, its statement and its briefing), a controls tip that changes every few seconds, a map of
/// the level with its start, goals, enemies and truck and a legend, and the bar.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>The bar's fill when the screen appears.</summary>
    public const float StartFill = 0f;

    public const float MapSide = 380f;

    private const float Margin = 64f;
    /// <summary>
    /// The column ends at 64 + 700 = 764. In a width of 1280 that leaves 452 before the right
    /// margin, of which the legend's 388 takes its share.
    /// </summary>
    private const float TextWidth = 700f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "LoadingCanvas", 0);
        UiKit.Panel(canvas, "Background", UiTheme.Backdrop);
        UiKit.Label(canvas, "Title", "DUSTLINE", UiKit.Top, new Vector2(0f, -14f), new Vector2(900f, 64f), 52f).Color = UiTheme.ButtonFace;

        // Without an engine there is no content, and the screen falls back to title, caption and
        // bar.
        var content = scene.Engine is { } engine ? GameContent.Load(engine) : null;
        var level = content?.Level(Preferences.Instance.PlayableLevel);
        if (content is not null && level is not null)
        {
            Mission(canvas, content, level);
        }

        UiKit.Label(canvas, "Caption", "Loading the mission...", UiKit.Bottom, new Vector2(0f, 84f), new Vector2(900f, 36f), 24f);
        // The width leaves one margin at each side: 1280 - 2 * 64 = 1152.
        var bar = UiKit.Bar(canvas, "LoadingBar", UiKit.Bottom, new Vector2(0f, 44f), new Vector2(1280f - (2f * Margin), 28f), UiTheme.ButtonFace, StartFill);

        var loading = scene.CreateObject("Loading").AddComponent<Loading>();
        loading.fillImag = bar;
    }

    private static void Mission(GameObject canvas, GameContent content, LevelDefinition level)
    {
        var campaign = content.Campaign;
        UiKit.Label(canvas, "MissionTitle", Title(level), UiKit.TopLeft, new Vector2(Margin, -96f), new Vector2(TextWidth, 44f), UiTheme.HeadingSize, TextAlignment.MiddleLeft);
        // Turns a position counted from 1 into a list index, so position 1 reads statement 0. Only
        // the upper end is checked below: past the last statement the label is left out and its
        // space stays empty.
        var position = Set_Player.PositionInBlock(level.Number) - 1;
        if (position < campaign.MissionStatements.Count)
        {
            UiKit.Label(canvas, "Statement", campaign.MissionStatements[position], UiKit.TopLeft, new Vector2(Margin, -146f), new Vector2(TextWidth, 52f), 20f, TextAlignment.UpperLeft).Color = UiTheme.MutedInk;
        }
        var briefing = MissionBriefing.For(level, campaign.CountdownSeconds, campaign.FixedCountdown);
        UiKit.Label(canvas, "Briefing", briefing, UiKit.TopLeft, new Vector2(Margin, -208f), new Vector2(TextWidth, 96f), 26f, TextAlignment.UpperLeft).Color = UiTheme.Accent;

        var tipBox = UiKit.Box(canvas, "TipBox", UiKit.TopLeft, new Vector2(Margin, -356f), new Vector2(TextWidth, 128f), UiTheme.PanelFace);
        tipBox.RaycastTarget = false;
        UiKit.Label(tipBox.GameObject, "TipHeading", "CONTROLS TIP", UiKit.TopLeft, new Vector2(18f, -10f), new Vector2(TextWidth - 36f, 24f), UiTheme.SmallSize, TextAlignment.MiddleLeft).Color = UiTheme.ButtonFace;
        // Starts empty; the LoadingTips component receives this label together with the tips
        // picked for the level.
        var tip = UiKit.Label(tipBox.GameObject, "Tip", string.Empty, UiKit.TopLeft, new Vector2(18f, -40f), new Vector2(TextWidth - 36f, 72f), 24f, TextAlignment.UpperLeft);
        var tips = tipBox.GameObject.AddComponent<LoadingTips>();
        tips.label = tip;
        tips.tips = LoadingTips.For(content.Tips, level);

        // Map and legend are built from the same marks, so the legend matches what the map is
        // given.
        var marks = LevelMapMarks.For(level, campaign.SpawnPoints);
        var frame = MapSide + 8f;
        LevelMapBuilder.Build(canvas, UiKit.TopRight, new Vector2(-Margin, -96f), MapSide, marks);
        // Sits 12 units below the map's frame: -96 - 388 - 12 = -496.
        MapLegendBuilder.Build(canvas, UiKit.TopRight, new Vector2(-Margin, -96f - frame - 12f), frame, marks);
    }

    private static string Title(LevelDefinition level) => $"Mission {level.Number}: {level.Title}";
}
