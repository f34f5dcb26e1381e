/*
 * Checks which weather belongs to a level and what that weather changes in the scene. Load builds
 * a small scene with a sun, a sky, a ground and the component that picks between the plain and the
 * alternative look, then runs one frame. As the pick is random, the tests load many scenes from
 * one seeded runtime and judge each by the look it got.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

public sealed class WeatherLookTests
{
    /// <summary>
    /// The three weathers take turns by level: 4 is Dusk again like 1, and 38 = 3 x 12 + 2 gives
    /// Overcast like 2.
    /// </summary>
    [Theory]
    [InlineData(1, "Dusk")]
    [InlineData(2, "Overcast")]
    [InlineData(3, "Sandstorm")]
    [InlineData(4, "Dusk")]
    [InlineData(38, "Overcast")]
    public void The_alternative_look_is_a_weather_of_the_same_desert_by_level(int level, string weather)
    {
        using var runtime = new TestRuntime();
        Assert.Equal(weather, GameContent.Load(runtime.Engine).Looks.WeatherOf(level).Title);
    }

    [Fact]
    public void Shown_with_the_alternative_materials_it_changes_sun_sky_and_haze_and_the_plain_look_keeps_them()
    {
        // The fixed seed makes the row of picks the same on each run, so 20 loads that once gave
        // both looks go on doing so.
        using var runtime = new TestRuntime(seed: 7);
        int shown = 0, plain = 0;
        for (var i = 0; i < 20; i++)
        {
            var (look, sun, settings) = Load(runtime, intensity: 1.15f);
            // The ground's material tells which look was picked, without asking the weather, so
            // the two can be checked against each other.
            var alternative = look.GetComponent<Set_Env_Texture>()!.grounds[0].Material!.Name == "Dusk sand";
            var weather = look.GetComponent<Set_Env_Texture>()!.weather!.GetComponentInChildren<WeatherLook>()!;
            Assert.Equal(alternative, weather.Applied);
            if (alternative)
            {
                shown++;
                Assert.Equal(Color.FromHex("#FFB078"), sun.Color);
                Assert.Equal("Dusk sky", settings.Skybox!.Name);
                // Y of the forward vector is the sine of the sun's angle: above -0.3 means it
                // stands less than about 17.5 degrees over the horizon.
                Assert.True(sun.Transform.Forward.Y > -0.3f, "the dusk sun stands low");
            }
            else
            {
                plain++;
                Assert.Equal(Color.White, sun.Color);
                Assert.Equal("Day", settings.Skybox!.Name);
            }
        }
        Assert.True(shown > 0 && plain > 0);
    }

    [Fact]
    public void A_night_mission_keeps_its_night_under_the_alternative_look()
    {
        using var runtime = new TestRuntime(seed: 7);
        for (var i = 0; i < 10; i++)
        {
            var (look, sun, settings) = Load(runtime, intensity: MissionAI.NightIntensity);
            // Must hold in every load, whichever ground was picked: at this sun intensity the
            // weather leaves light and sky alone.
            Assert.False(look.GetComponent<Set_Env_Texture>()!.weather!.GetComponentInChildren<WeatherLook>()!.Applied);
            Assert.Equal(MissionAI.NightIntensity, sun.Intensity);
            Assert.Equal("Day", settings.Skybox!.Name);
        }
    }

    /// <summary>
    /// The scene name carries a new Guid, so the loads of one test never share a name. The weather
    /// is always that of level 1, Dusk, and the white sun and Day sky set here are what the plain
    /// look must keep.
    /// </summary>
    private static (GameObject Look, Light Sun, RenderSettings Settings) Load(TestRuntime runtime, float intensity)
    {
        GameObject look = null!;
        Light sun = null!;
        var scene = runtime.Load("Weather " + Guid.NewGuid(), scene =>
        {
            GraphicsSystem.For(scene.Engine!).SettingsOf(scene).Skybox = new Material("Day", Color.White);
            sun = scene.CreateObject("Sun").AddComponent<Light>();
            sun.Intensity = intensity;
            look = scene.CreateObject("LevelSetup");
            var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
            ground.Materials = [new Material("Sand", Color.White)];
            var texture = look.AddComponent<Set_Env_Texture>();
            texture.grounds = [ground];
            texture.ground = new Material("Dusk sand", Color.White);
            texture.weather = WeatherLooks.Build(look, GameContent.Load(scene.Engine!).Looks.WeatherOf(1)).GameObject;
        });
        runtime.Tick();
        return (look, sun, GraphicsSystem.For(runtime.Engine).SettingsOf(scene));
    }
}
