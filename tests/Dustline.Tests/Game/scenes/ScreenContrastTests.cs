/*
 * Drives the game to each named screen and measures the contrast of the labels drawn there.
 * ScreenNames feeds the theory, Open turns a name into a starting scene or mission plus the
 * buttons to press, and Walk presses them in order. The result is a Shown, which owns the runtime
 * until the test disposes it, and LowLabels reads that runtime's draw list. A new fixed screen
 * needs both a name in ScreenNames and an arm in Open.
 */
using System.Globalization;
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Game.state;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;
using Dustline.Tests.Game.ads;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// Every text of every screen stands out at least 4.5:1 from the panel, card or button it sits
/// on, as the UI's own draw list has them. A label on something see-through counts against the
/// worse of a black and a white 3D view below it, so it reads over any ground or sky.
/// </summary>
[Collection("Game statics")]
public sealed class ScreenContrastTests
{
    /// <summary>
    /// Seconds run after a screen opens and again after each press, so nothing is measured or
    /// pressed right after a change.
    /// </summary>
    private const float Settle = 1.2f;

    public static TheoryData<string> Screens => new(ScreenNames());

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_on_the_screen_reads_at_least_four_and_a_half_to_one(string screen)
    {
        using var shown = Open(screen);
        // The failures are gathered before the assertion, so one run names every weak label of the
        // screen.
        var low = LowLabels(shown.Runtime.Ui);
        Assert.True(low.Count == 0, $"{screen}: " + string.Join("; ", low));
    }

    public static IEnumerable<string> ScreenNames()
    {
        string[] fixedScreens =
        [
            "privacy gate", "main menu", "mode cards", "level select", "options", "controls", "help", "exit dialog",
            "no-video popup", "mission briefing", "mission HUD", "pause", "pause options", "pause help",
            "game over killed", "game over fell", "game over time", "game over truck", "level complete", "campaign complete", "credits",
        ];
        foreach (var name in fixedScreens)
        {
            yield return name;
        }
        // The number is the count of steps to the right from the page the shop opens on, so "shop
        // 0" is that first page.
        for (var i = 0; i < GameContent.MaxWeapons; i++)
        {
            yield return "shop " + i.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Each shown label under the least ratio: its object, text and ratio.</summary>
    private static List<string> LowLabels(UiSystem ui)
    {
        // The list is rebuilt first, so the ratios belong to the screen as it stands now.
        ui.RebuildDrawList();
        var items = ui.DrawList;
        var low = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            // Passes over graphics that are not text, empty texts, fully transparent ink and
            // labels with no shown centre in the window, since none of them has a ratio worth
            // judging.
            if (items[i].Graphic is not Text { Value.Length: > 0 } text || items[i].Color.A <= 0f || LabelBackdrop.ShownCentre(items[i].ScreenRect, ui.WindowSize) is null)
            {
                continue;
            }
            var behind = LabelBackdrop.WorstBehind(items, i, ui.WindowSize);
            var ratio = LabelBackdrop.RatioOn(items[i].Color, behind);
            if (ratio < Contrast.TextMinimum)
            {
                // Line breaks become slashes to keep each label on one line, and the invariant
                // culture keeps the decimal point the same on every machine.
                low.Add(string.Create(CultureInfo.InvariantCulture, $"{text.GameObject.Name} \"{text.Value.ReplaceLineEndings(" / ")}\" {ratio:0.00}:1 ink {Hex(items[i].Color)} on {Hex(behind)}"));
            }
        }
        return low;
    }

    private static string Hex(Color colour)
    {
        // Alpha comes last, so opaque white reads #FFFFFFFF and a see-through ink can be told from
        // a solid one.
        var (r, g, b, a) = colour.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    private static Shown Open(string screen)
    {
        if (screen.StartsWith("shop ", StringComparison.Ordinal))
        {
            // The five characters of "shop " are skipped, so "shop 3" leaves 3, which becomes
            // three presses of the right arrow.
            return Shop(int.Parse(screen.AsSpan(5), CultureInfo.InvariantCulture));
        }
        return screen switch
        {
            "privacy gate" => Front(PrivacyGateSceneBuilder.SceneName),
            "main menu" => Menu(),
            "mode cards" => Menu("BtnPlay"),
            "level select" => Menu("BtnPlay", "Mode 0"),
            "options" => Menu("BtnOptions"),
            "controls" => Menu("BtnOptions", "Controls"),
            "help" => Menu("BtnOptions", "Help"),
            "exit dialog" => Menu("BtnExit"),
            "no-video popup" => NoVideo(),
            "mission briefing" => Mission(1),
            "mission HUD" => Played(1),
            "pause" => Played(1, "BtnPause"),
            "pause options" => Played(1, "BtnPause", "BtnOptions"),
            "pause help" => Played(1, "BtnPause", "BtnHelp"),
            "game over killed" => Lost(GameOverReason.Killed),
            "game over fell" => Lost(GameOverReason.Fell),
            "game over time" => Lost(GameOverReason.TimeRanOut),
            "game over truck" => Lost(GameOverReason.TruckWrecked),
            "level complete" => Won(1),
            "campaign complete" => Won(GameContent.LevelCount),
            "credits" => Won(GameContent.LevelCount, "BtnCredits"),
            _ => throw new ArgumentException("no such screen: " + screen, nameof(screen)),
        };
    }

    private static Shown Front(string scene, params string[] presses)
    {
        var runtime = new TestRuntime();
        // Some levels open, some locked, some cash: the grid and the shop show both kinds.
        runtime.Engine.Store.SetInt(StoredKeys.LevelUnlock, 2);
        runtime.Engine.Store.SetInt(StoredKeys.TotalCash, 1500);
        // The scene opens only after the store is filled, so it already finds these values when it
        // starts.
        runtime.Open(scene);
        return Walk(runtime, presses);
    }

    private static Shown Menu(params string[] presses) => Front(SceneNames.MainMenu, presses);

    private static Shown Shop(int weapon)
    {
        var shown = Front(SceneNames.GunSelection);
        for (var i = 0; i < weapon; i++)
        {
            shown.Press(Dustline.Game.frontend.Gun_Selection.Right);
        }
        return shown;
    }

    private static Shown Mission(int level, params string[] presses)
    {
        // Only the settling time passes before the first press, so with no presses the briefing is
        // what gets measured.
        var runtime = GameAtLevel.Mission(level);
        return Walk(runtime, presses);
    }

    /// <summary>The mission once its briefing has made way for the fight.</summary>
    private static Shown Played(int level, params string[] presses)
    {
        var shown = Mission(level);
        // This comes on top of the settling time already spent in Mission. The presses wait until
        // it is over, because the pause button belongs to the fight and not to the briefing.
        shown.Runtime.RunFor(ObjectivePanelBuilder.ShowSeconds + 2f);
        return Walk(shown.Runtime, presses);
    }

    private static Shown Lost(GameOverReason reason)
    {
        var shown = Played(1);
        // The manager is reached through a static, so it is the one of the mission just opened
        // only while no other test runs a game alongside. The shared test collection sees to that.
        GameManager.instance.GameOver(reason);
        shown.Runtime.RunFor(3f);
        return shown;
    }

    private static Shown Won(int level, params string[] presses)
    {
        var shown = Mission(level);
        // The win is declared directly instead of fought for. With the last level number the same
        // call leads to the campaign's end, from where the credits can be opened.
        GameManager.instance.LevelComplete();
        shown.Runtime.RunFor(3f);
        return Walk(shown.Runtime, presses);
    }

    private static Shown NoVideo()
    {
        // With the network offline there is no video to play, so asking for a reward ad brings up
        // the popup.
        var ads = AdsRig.Open(AdNetwork.Offline);
        ads.Facade.ShowRewardAd(1);
        ads.Runtime.RunFor(Settle);
        return new Shown(ads.Runtime);
    }

    private static Shown Walk(TestRuntime runtime, string[] presses)
    {
        var shown = new Shown(runtime);
        // Runs even when there are no presses, so a screen that needs none has settled too.
        runtime.RunFor(Settle);
        foreach (var press in presses)
        {
            shown.Press(press);
        }
        return shown;
    }

    private sealed class Shown(TestRuntime runtime) : IDisposable
    {
        public TestRuntime Runtime { get; } = runtime;

        public void Press(string button)
        {
            // A press that fails stops the test here; otherwise the previous screen would be
            // measured under the wrong name.
            Assert.True(Runtime.Click(button), $"no button '{button}' could be pressed");
            Runtime.RunFor(Settle);
        }

        public void Dispose() => Runtime.Dispose();
    }
}
