/*
 * Checks what MissionAI does to a scene when a mission starts and ends: the night look of
 * Mission3, the daylight left alone for the other kinds tried here, and the log lines. Load builds
 * the scene through MissionScene with a day sky, a sun and the component under test, and keeps the
 * last two in fields for the assertions. The start effects are in place when Load returns, because
 * it runs the first frame.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Graphics;
using MissionKind = Dustline.Game.definitions.Mission;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class MissionAITests
{
    private readonly Material _night = new("Night", Color.Black);
    private readonly Material _day = new("Day", Color.White);
    /// <summary>
    /// Null until Load's callback has run, so a test calls Load before it touches this or the sun.
    /// </summary>
    private MissionAI _ai = null!;
    private Light _sun = null!;

    [Fact]
    public void Mission3_is_played_at_night()
    {
        using var mission = Load(MissionKind.Mission3, 7);
        var look = GraphicsSystem.For(mission.Runtime.Engine).SettingsOf(mission.Scene);

        Assert.Equal(0.1f, _sun.Intensity);
        Assert.Same(_night, look.Skybox);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), look.AmbientSkyColor);
        Assert.Equal(["******* Level NO : 7"], MissionLines(mission));
        Assert.Same(_ai, MissionAI.instance);
    }

    /// <summary>
    /// These kinds differ only in their log: Mission1 adds a line before the level line, and
    /// Mission8 logs nothing at its end, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(MissionKind.Mission1, new[] { "Mission 1 Start", "******* Level NO : 11" }, "Mission 1 Done")]
    [InlineData(MissionKind.Mission2, new[] { "******* Level NO : 11" }, "Mission 2 Done")]
    [InlineData(MissionKind.Mission8, new[] { "******* Level NO : 11" }, null)]
    public void Daytime_missions_keep_the_look_and_log_their_start_and_end(MissionKind kind, string[] startLines, string? doneLine)
    {
        using var mission = Load(kind, 11);
        var look = GraphicsSystem.For(mission.Runtime.Engine).SettingsOf(mission.Scene);
        Assert.Equal(1.2f, _sun.Intensity);
        Assert.Same(_day, look.Skybox);
        Assert.Equal(startLines, MissionLines(mission));

        _ai.MissionDone();

        string[] expected = doneLine is null ? startLines : [.. startLines, doneLine];
        Assert.Equal(expected, MissionLines(mission));
    }

    private static List<string> MissionLines(MissionScene mission) =>
        [.. mission.Runtime.LogTexts().Where(t => t.StartsWith("Mission ", StringComparison.Ordinal) || t.StartsWith("*******", StringComparison.Ordinal))];

    private MissionScene Load(MissionKind kind, int level) =>
        MissionScene.Load(level, extra: (scene, controller) =>
        {
            // Set while the scene is being built, ahead of the first frame, so the tests can tell
            // a kept look from a changed one.
            GraphicsSystem.For(scene.Engine!).SettingsOf(scene).Skybox = _day;
            _sun = scene.CreateObject("Sun").AddComponent<Light>();
            _sun.Intensity = 1.2f;
            _ai = scene.CreateObject("Level").AddComponent<MissionAI>();
            _ai.mission = kind;
            _ai.missionLevel = controller.Level;
            _ai.dirLight = _sun;
            _ai.nightMode = _night;
        });
}
