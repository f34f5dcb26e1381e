/*
 * Checks the bomb objective of level 2: enemy deaths reveal two bomb places and a panel, and the
 * player then walks through the places to a safe point. Load builds the scene and fills the fields
 * that the tests work on, so it has to run first in each test. Every enemy reports its death to
 * two handlers, the kill counter and Place_Bomb, and their order decides which death reveals the
 * places. The tests kill enemies directly, put walkers onto trigger volumes, and read which
 * objects are active and whether the screen faded.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Game.mission;

/// <summary>
/// xunit runs the classes of one collection one after another, which matters because missions are
/// reached through static state such as GameManager.instance.
/// </summary>
[Collection("Game statics")]
public sealed class BombObjectiveTests
{
    /// <summary>
    /// The places lie 10 m apart and Away is clear of both, so a walker put at one position doesn't
    /// touch another place.
    /// </summary>
    private static readonly Vector3 PlaceOne = new(10f, 0f, 0f);
    private static readonly Vector3 PlaceTwo = new(20f, 0f, 0f);
    private static readonly Vector3 Away = new(-20f, 0f, -20f);

    /// <summary>
    /// In order of creation; the tests kill by index, so _enemies[3] is the fourth death.
    /// </summary>
    private readonly List<EnemyDamage> _enemies = [];
    private GameObject _placeOne = null!;
    private GameObject _placeTwo = null!;
    private GameObject _safePoint = null!;
    private GameObject _panel = null!;
    private CharacterBody _player = null!;
    private CharacterBody _stranger = null!;
    private Place_Bomb _bomb = null!;

    /// <summary>
    /// With the counter called first, the fourth death is already counted when Place_Bomb looks, so
    /// it reveals. The other way round Place_Bomb still sees three at that moment and reveals on
    /// the fifth.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 5)]
    public void The_bomb_places_show_from_the_fourth_counted_death(bool countFirst, int revealingDeath)
    {
        using var mission = Load(countFirst);
        Assert.False(_placeOne.ActiveSelf || _placeTwo.ActiveSelf || _panel.ActiveSelf);

        // Kills up to one short of the revealing death: three enemies in the first case, four in
        // the second.
        for (var i = 0; i < revealingDeath - 1; i++)
        {
            _enemies[i].Kill();
        }
        mission.Runtime.Tick();
        Assert.False(_placeOne.ActiveSelf || _placeTwo.ActiveSelf || _panel.ActiveSelf);
        Assert.False(mission.Faded());

        _enemies[revealingDeath - 1].Kill();

        // No frame runs between the kill and these checks, so the reveal has to happen inside the
        // death callback itself.
        Assert.True(_placeOne.ActiveSelf && _placeTwo.ActiveSelf && _panel.ActiveSelf);
        Assert.True(mission.Faded());
        Assert.False(_safePoint.ActiveSelf);
    }

    [Fact]
    public void A_bomb_place_reached_shows_its_safe_point_and_leaves_the_map_and_a_later_death_brings_it_back()
    {
        using var mission = Load(countFirst: true);
        for (var i = 0; i < 4; i++)
        {
            _enemies[i].Kill();
        }
        mission.Runtime.RunFor(1f);
        var marker = _placeOne.GetComponent<MinimapMarker>()!;
        Assert.True(marker.Active);
        // Clears the fade started by the reveal, so the next Faded() can only be true through
        // reaching the place.
        mission.StopFade();

        mission.Runtime.Put(_player, PlaceOne);

        Assert.False(_placeOne.ActiveSelf);
        Assert.False(marker.Active);
        Assert.True(_placeTwo.ActiveSelf);
        Assert.True(mission.Faded());

        // The second place leads to the safe point, where the first led to the second place.
        // Showing the safe point doesn't finish the mission.
        mission.Runtime.Put(_player, PlaceTwo);
        Assert.True(_safePoint.ActiveSelf);
        Assert.False(_placeTwo.ActiveSelf);
        Assert.False(mission.Manager.isFinished);

        // The fifth death reveals again, the places already reached included.
        mission.Runtime.Put(_player, Away);
        // The player was moved away beforehand, as standing on a place when it comes back could
        // set it off again. The fade is cleared so that the fifth death has to start its own.
        mission.StopFade();
        _enemies[4].Kill();
        Assert.True(_placeOne.ActiveSelf && _placeTwo.ActiveSelf);
        Assert.True(mission.Faded());
        // The reveal switches the object on again but not its map marker, which stays off once the
        // place has been reached.
        Assert.False(marker.Active);
    }

    [Fact]
    public void Only_the_player_sets_off_a_bomb_place()
    {
        using var mission = Load(countFirst: true);
        for (var i = 0; i < 4; i++)
        {
            _enemies[i].Kill();
        }
        mission.Runtime.RunFor(1f);

        mission.Runtime.Put(_stranger, PlaceOne);

        Assert.True(_placeOne.ActiveSelf);
        // The second place has been showing since the fourth death, so this condition turns on the
        // safe point, which must still be hidden.
        Assert.False(_placeTwo.ActiveSelf && _safePoint.ActiveSelf);
        Assert.True(_placeOne.GetComponent<MinimapMarker>()!.Active);
    }

    [Fact]
    public void The_objective_panel_can_be_put_away()
    {
        using var mission = Load(countFirst: true);
        for (var i = 0; i < 4; i++)
        {
            _enemies[i].Kill();
        }
        Assert.True(_panel.ActiveSelf);

        _bomb.hideMissionPanel();

        Assert.False(_panel.ActiveSelf);
        Assert.True(_placeOne.ActiveSelf);
    }

    /// <summary>
    /// The extra callback runs while the mission is being built, so the fields are set once Load
    /// returns. The first target is 9 with just six enemies in the scene, so kills alone don't get
    /// there.
    /// </summary>
    private MissionScene Load(bool countFirst) =>
        MissionScene.Load(2, targets: [9, LevelComplete.NoTarget], extra: (scene, controller) =>
        {
            var level = scene.CreateObject("Level 2");
            _bomb = level.AddComponent<Place_Bomb>();
            _placeOne = BombPlace(scene, level, "BombPlace 1", PlaceOne);
            _placeTwo = BombPlace(scene, level, "BombPlace 2", PlaceTwo);
            _safePoint = ObjectiveParts.Volume(scene, "SafePoint", new Vector3(30f, 0f, 0f), level);
            _safePoint.SetActive(false);
            // Chains the triggers: each shows the object in its safePoint when reached, so the
            // first place points at the second, and the second at the real safe point.
            _placeOne.GetComponent<Trigger_BommPlace>()!.safePoint = _placeTwo;
            _placeTwo.GetComponent<Trigger_BommPlace>()!.safePoint = _safePoint;
            _panel = scene.CreateObject("BombObjective", controller.Hud.ObjectiveLayer);
            _bomb.bombPlacerObjects = [_placeOne, _placeTwo];
            _bomb.missionPanel = _panel;
            _enemies.Clear();
            for (var i = 0; i < 6; i++)
            {
                // Handlers are called in array order; this is the one difference between the two
                // cases of the reveal test.
                Action[] died = countFirst
                    ? [controller.KillTarget.OnDieEnemy, _bomb.OnDieLastEnemy]
                    : [_bomb.OnDieLastEnemy, controller.KillTarget.OnDieEnemy];
                _enemies.Add(ObjectiveParts.Enemy(scene, "Enemy " + i, 100f, died));
            }
            _player = ObjectiveParts.Walker(scene, "Player", Away, "Player");
            _stranger = ObjectiveParts.Walker(scene, "Stranger", Away + new Vector3(-10f, 0f, 0f), "Flesh");
        });

    /// <summary>
    /// Builds a trigger volume under the level with an objective marker and the bomb trigger. It is
    /// left switched on here, yet the tests find it hidden after loading.
    /// </summary>
    private static GameObject BombPlace(Scene scene, GameObject level, string name, Vector3 at)
    {
        var place = ObjectiveParts.Volume(scene, name, at, level);
        place.AddComponent<MinimapMarker>().IsObjective = true;
        place.AddComponent<Trigger_BommPlace>();
        return place;
    }
}
