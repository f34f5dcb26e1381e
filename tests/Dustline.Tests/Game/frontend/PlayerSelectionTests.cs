/*
 * Checks that pressing a player, whatever its number, only swaps the visible panel, by comparing
 * the store before and after the press and looking for a scene load one frame later.
 */
using Dustline.Game.frontend;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so this one never overlaps
/// PrivacyGateTests or SplashScreenTests.
/// </summary>
[Collection("Game statics")]
public sealed class PlayerSelectionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void Pressing_a_player_swaps_the_player_panel_for_the_loading_panel_and_stores_nothing(int levelNo)
    {
        using var runtime = new TestRuntime();
        // The stored level 4 differs from each number pressed, so writing the pressed number over
        // it would show in the snapshots.
        runtime.StoreLevel(4);
        PlayerSelection selection = null!;
        var scene = runtime.Load("MainMenu", scene =>
        {
            var players = scene.CreateObject("dailPlayerSelection");
            var loading = scene.CreateObject("loading");
            loading.SetActive(false);
            selection = scene.CreateObject("Selection").AddComponent<PlayerSelection>();
            selection.dailPlayerSelection = players;
            selection.loading = loading;
        });
        var stored = runtime.Engine.Store.Snapshot();

        selection.PressPlayer(levelNo);
        runtime.Tick();

        Assert.False(scene.Find("dailPlayerSelection")!.ActiveSelf);
        Assert.True(scene.Find("loading")!.ActiveSelf);
        Assert.Equal(stored, runtime.Engine.Store.Snapshot());
        Assert.False(runtime.Engine.Scenes.HasPendingLoad);
    }
}
