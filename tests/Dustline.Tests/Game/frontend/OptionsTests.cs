/*
 * Checks the options panel on three sides: what it shows and stores, how the stored values reach a
 * running mission, and how keys move through it. Panel tests start with OpenMenuPanel, which fills
 * the store before the scene is built; mission tests start a level and read the player's parts
 * through Player. The settings store joins the two: a press writes it at once, and labels, camera,
 * mouse and sound follow. Shown ties labels to stored keys, and its order is that of every
 * expected text array, so a new entry there means a new text in each of them.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.scenes.options;
using Dustline.Game.ui;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// Shares the menu tests' collection, so xUnit does not run the two classes at the same time over
/// the same static state.
/// </summary>
[Collection("Game statics")]
public sealed class OptionsTests
{
    /// <summary>
    /// The keys are written out as literals, so a key renamed in the game makes these tests fail.
    /// Such a rename would also cut players off from the values they have saved.
    /// </summary>
    private const string Sensitivity = "opt_mouseSensitivity";
    private const string InvertY = "opt_invertY";
    private const string FieldOfView = "opt_fieldOfView";
    private const string Volume = "opt_masterVolume";
    private const string EffectsVolume = "opt_effectsVolume";
    private const string AmbienceVolume = "opt_ambienceVolume";
    private const string InterfaceVolume = "opt_interfaceVolume";
    private const string Fullscreen = "opt_fullscreen";
    private const string FrameFigures = "opt_frameFigures";
    private const string Vsync = "opt_vsync";
    private const string FrameCap = "opt_frameCap";
    private const string RenderScale = "opt_renderScale";
    private const string Quality = "opt_quality";
    private const string Subtitles = "opt_subtitles";
    private const string TutorialPrompts = "opt_tutorialPrompts";

    /// <summary>
    /// Pairs each label's object name with the key it displays. LabelOf searches it by key and
    /// Texts reads it in this order. Resolution, difficulty and aim mode are not in it; their tests
    /// find the labels by name.
    /// </summary>
    private static readonly (string Label, string Key)[] Shown =
    [
        ("Sensitivity Value", Sensitivity), ("InvertY Label", InvertY), ("Fov Value", FieldOfView),
        ("Volume Value", Volume), ("EffectsVolume Value", EffectsVolume), ("AmbienceVolume Value", AmbienceVolume),
        ("InterfaceVolume Value", InterfaceVolume), ("Fullscreen Label", Fullscreen), ("FrameFigures Label", FrameFigures),
        ("Vsync Label", Vsync), ("FrameCap Value", FrameCap),
        ("RenderScale Value", RenderScale), ("Quality Label", Quality),
        ("Subtitles Label", Subtitles), ("TutorialPrompts Label", TutorialPrompts),
    ];

    [Fact]
    public void A_fresh_install_shows_todays_behaviour_and_stores_nothing_until_a_press()
    {
        using var runtime = OpenMenuPanel();

        Assert.Equal(["100%", "Off", "70\u00B0", "100%", "100%", "100%", "100%", "Off", "Off", "On", "60 fps", "100%", "High", "On", "On"], Texts(runtime));
        // The defaults come from reading keys that are absent. If opening the panel wrote them, a
        // later change of a default would not reach players who had only looked.
        Assert.DoesNotContain(runtime.Engine.Store.Snapshot(), e => e.Key.StartsWith("opt_", StringComparison.Ordinal));
    }

    /// <summary>
    /// From the defaults, sensitivity and the volumes move by 10, the field of view by 5 and the
    /// render scale by 25. The volumes start at their top, so their Up rows stay at 100.
    /// </summary>
    [Theory]
    [InlineData("SensitivityUp", Sensitivity, 110, "110%")]
    [InlineData("SensitivityDown", Sensitivity, 90, "90%")]
    [InlineData("FovUp", FieldOfView, 75, "75\u00B0")]
    [InlineData("FovDown", FieldOfView, 65, "65\u00B0")]
    [InlineData("VolumeDown", Volume, 90, "90%")]
    [InlineData("VolumeUp", Volume, 100, "100%")]
    [InlineData("RenderScaleDown", RenderScale, 75, "75%")]
    [InlineData("EffectsVolumeDown", EffectsVolume, 90, "90%")]
    [InlineData("EffectsVolumeUp", EffectsVolume, 100, "100%")]
    [InlineData("AmbienceVolumeDown", AmbienceVolume, 90, "90%")]
    [InlineData("InterfaceVolumeDown", InterfaceVolume, 90, "90%")]
    public void A_step_button_stores_the_next_value_at_once_and_shows_it(string button, string key, int stored, string shown)
    {
        using var runtime = OpenMenuPanel();

        Press(runtime, button);

        Assert.Equal(stored, runtime.Engine.Store.GetInt(key));
        Assert.Equal(shown, LabelOf(runtime, key));
    }

    /// <summary>
    /// The rows give the ends: 20 to 300 for sensitivity, 55 to 100 for the field of view, 0 to 100
    /// for the volume and 25 at the bottom of the render scale. RenderScaleUp is left out because
    /// Auto follows 100.
    /// </summary>
    [Theory]
    [InlineData("SensitivityUp", Sensitivity, 300, "300%")]
    [InlineData("SensitivityDown", Sensitivity, 20, "20%")]
    [InlineData("FovUp", FieldOfView, 100, "100\u00B0")]
    [InlineData("FovDown", FieldOfView, 55, "55\u00B0")]
    [InlineData("VolumeDown", Volume, 0, "0%")]
    [InlineData("VolumeUp", Volume, 100, "100%")]
    [InlineData("RenderScaleDown", RenderScale, 25, "25%")]
    public void Pressing_on_stops_at_the_end_of_the_range(string button, string key, int end, string shown)
    {
        using var runtime = OpenMenuPanel();

        // More presses than any range needs: the longest way here is sensitivity from 100 to 300,
        // 20 steps of 10.
        for (var i = 0; i < 40; i++)
        {
            Press(runtime, button);
        }

        Assert.Equal(end, runtime.Engine.Store.GetInt(key));
        Assert.Equal(shown, LabelOf(runtime, key));
    }

    [Fact]
    public void Past_the_highest_render_scale_comes_auto_and_a_step_down_leaves_it_at_the_highest()
    {
        using var runtime = OpenMenuPanel();

        // The first press goes from 100% to Auto, and the second finds nothing above it. Auto has
        // a key of its own, so the percentage never has to hold a special number.
        Press(runtime, "RenderScaleUp");
        Press(runtime, "RenderScaleUp");
        Assert.Equal(1, runtime.Engine.Store.GetInt("opt_autoRenderScale"));
        Assert.Equal("Auto", LabelOf(runtime, RenderScale));

        // This press only leaves Auto and lands on 100. It takes another one to reach 75, so no
        // step is skipped on the way down.
        Press(runtime, "RenderScaleDown");
        Assert.Equal(0, runtime.Engine.Store.GetInt("opt_autoRenderScale"));
        Assert.Equal(100, runtime.Engine.Store.GetInt(RenderScale));
        Assert.Equal("100%", LabelOf(runtime, RenderScale));

        Press(runtime, "RenderScaleDown");
        Assert.Equal("75%", LabelOf(runtime, RenderScale));
    }

    /// <summary>
    /// These three are off on a fresh install. Switching back stores a 0 instead of removing the
    /// key.
    /// </summary>
    [Theory]
    [InlineData("InvertY", InvertY)]
    [InlineData("Fullscreen", Fullscreen)]
    [InlineData("FrameFigures", FrameFigures)]
    public void A_toggle_names_the_state_it_is_now_in_and_a_second_press_undoes_it(string button, string key)
    {
        using var runtime = OpenMenuPanel();

        Press(runtime, button);
        Assert.Equal(1, runtime.Engine.Store.GetInt(key));
        Assert.Equal("On", LabelOf(runtime, key));

        Press(runtime, button);
        Assert.Equal(0, runtime.Engine.Store.GetInt(key));
        Assert.Equal("Off", LabelOf(runtime, key));
    }

    /// <summary>
    /// The same damaged number goes under each key in Shown. Percentages and degrees stop at the
    /// nearer end, and switches read on for 99999 and off for negatives. The frame cap differs: it
    /// reads 60 fps in all three rows. int.MinValue has no positive counterpart, so it would catch
    /// a clamp that first negates its input.
    /// </summary>
    [Theory]
    [InlineData(99999, new[] { "300%", "On", "100\u00B0", "100%", "100%", "100%", "100%", "On", "On", "On", "60 fps", "100%", "High", "On", "On" })]
    [InlineData(-5, new[] { "20%", "Off", "55\u00B0", "0%", "0%", "0%", "0%", "Off", "Off", "Off", "60 fps", "25%", "Low", "Off", "Off" })]
    [InlineData(int.MinValue, new[] { "20%", "Off", "55\u00B0", "0%", "0%", "0%", "0%", "Off", "Off", "Off", "60 fps", "25%", "Low", "Off", "Off" })]
    public void A_damaged_value_is_read_clamped_into_its_range(int damaged, string[] shown)
    {
        using var runtime = OpenMenuPanel(before: store =>
        {
            foreach (var (_, key) in Shown)
            {
                store.SetInt(key, damaged);
            }
        });

        Assert.Equal(shown, Texts(runtime));

        // And steps on from where it reads.
        Press(runtime, damaged > 0 ? "SensitivityDown" : "SensitivityUp");
        // The step starts from the clamped value: 300 - 10 = 290 and 20 + 10 = 30. Taken from the
        // raw 99999, one step down would still read 300 and the button would seem dead.
        Assert.Equal(damaged > 0 ? 290 : 30, runtime.Engine.Store.GetInt(Sensitivity));
    }

    [Theory]
    [InlineData("Subtitles", Subtitles)]
    [InlineData("TutorialPrompts", TutorialPrompts)]
    public void An_option_on_by_default_shows_on_and_a_press_stores_it_off(string button, string key)
    {
        using var runtime = OpenMenuPanel();
        Assert.Equal("On", LabelOf(runtime, key));

        Press(runtime, button);
        // Off has to be stored as an explicit 0, because a missing key reads as on for these
        // options.
        Assert.Equal(0, runtime.Engine.Store.GetInt(key));
        Assert.Equal("Off", LabelOf(runtime, key));

        Press(runtime, button);
        Assert.Equal(1, runtime.Engine.Store.GetInt(key));
        Assert.Equal("On", LabelOf(runtime, key));
    }

    [Fact]
    public void Quality_starts_high_and_its_button_names_the_quality_it_is_now_at()
    {
        using var runtime = OpenMenuPanel();

        // Quality is stored as a number, 1 for High and 0 for Low, and it starts at High, so the
        // first press lowers it.
        Press(runtime, "Quality");
        Assert.Equal(0, runtime.Engine.Store.GetInt(Quality));
        Assert.Equal("Low", LabelOf(runtime, Quality));

        Press(runtime, "Quality");
        Assert.Equal(1, runtime.Engine.Store.GetInt(Quality));
        Assert.Equal("High", LabelOf(runtime, Quality));
    }

    [Fact]
    public void The_volume_scales_the_sound_and_leaves_the_sound_switch_alone()
    {
        using var runtime = OpenMenuPanel();
        var audio = runtime.Audio;
        // The panel alone plays nothing steady to measure, so a speaker of the test's own supplies
        // a voice whose final volume can be read.
        var source = runtime.ActiveScene!.CreateObject("Speaker").AddComponent<AudioSource>();

        for (var i = 0; i < 3; i++)
        {
            Press(runtime, "VolumeDown");
        }
        source.PlayOneShot(new AudioClip("click", 0.2f));

        // Three steps of 10 down from 100% give 0.7. MasterVolume belongs to the sound switch and
        // is a separate factor, so it has to stay at 1.
        Assert.Equal(0.7f, audio.UserVolume, 5);
        Assert.Equal(1f, audio.MasterVolume);
        Assert.Equal(0.7f, audio.Voices[0].EffectiveVolume, 5);

        // The sound switch off: silence, whatever the volume; on again: the player's volume.
        audio.MasterVolume = 0f;
        Press(runtime, "VolumeUp");
        // The switch's 0 wins over any volume. The press made in the silence still counts: with
        // the switch back at 1, the same voice plays at 1 x 0.8.
        Assert.Equal(0f, audio.Voices[0].EffectiveVolume);
        audio.MasterVolume = 1f;
        Assert.Equal(0.8f, audio.Voices[0].EffectiveVolume, 5);
    }

    /// <summary>
    /// Down goes to the next smaller size and stops at 800, up stops at 1920. Neither 0 x 0 nor
    /// 1000 x 1000 is offered, so both read as 1920 x 1080 and one step down from there gives 1280.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "1920 x 1080", 1280)]
    [InlineData(1280, 720, 0, "1280 x 720", 800)]
    [InlineData(800, 600, 0, "800 x 600", 800)]
    [InlineData(1000, 1000, 0, "1920 x 1080", 1280)]
    [InlineData(1280, 720, 1, "1280 x 720", 1920)]
    [InlineData(1920, 1080, 1, "1920 x 1080", 1920)]
    public void The_resolution_steps_through_the_sizes_the_window_offers_and_a_size_not_offered_reads_as_the_monitors(int width, int height, int up, string shown, int nextWidth)
    {
        using var runtime = OpenMenuPanel(before: store =>
        {
            store.SetInt("opt_fullscreenWidth", width);
            store.SetInt("opt_fullscreenHeight", height);
        });
        // Offered only after the panel is open, so the tick is needed for the label to pick the
        // sizes up. The largest comes first and stands for the monitor's own size here.
        runtime.Engine.App.FullscreenModes = [new ScreenMode(1920, 1080), new ScreenMode(1280, 720), new ScreenMode(800, 600)];
        runtime.Tick();
        var label = runtime.ActiveScene!.Find("Resolution Value")!.GetComponent<Text>()!;
        Assert.Equal(shown, label.Value);

        Press(runtime, up == 1 ? "ResolutionUp" : "ResolutionDown");

        Assert.Equal(nextWidth, runtime.Engine.Store.GetInt("opt_fullscreenWidth"));
        // The row names just the next width, so the label is checked up to the "x".
        Assert.StartsWith(nextWidth + " x ", label.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_window_the_resolution_offers_nothing_and_stores_nothing()
    {
        using var runtime = OpenMenuPanel();

        Press(runtime, "ResolutionUp");
        Press(runtime, "ResolutionDown");

        Assert.Equal("Desktop", runtime.ActiveScene!.Find("Resolution Value")!.GetComponent<Text>()!.Value);
        // Asks for the key itself, since reading the value could not tell a missing size from a
        // stored 0.
        Assert.False(runtime.Engine.Store.HasKey("opt_fullscreenWidth"));
    }

    /// <summary>
    /// The list runs 30, 60, 120, 144, None. None is stored as 0 but stands above 144, so the steps
    /// cannot simply compare numbers. An absent value starts from 60, and 75, which is not in the
    /// list, goes up to 120.
    /// </summary>
    [Theory]
    [InlineData(null, "FrameCapDown", 30, "30 fps")]
    [InlineData(null, "FrameCapUp", 120, "120 fps")]
    [InlineData(30, "FrameCapDown", 30, "30 fps")]
    [InlineData(120, "FrameCapUp", 144, "144 fps")]
    [InlineData(144, "FrameCapUp", 0, "None")]
    [InlineData(0, "FrameCapUp", 0, "None")]
    [InlineData(0, "FrameCapDown", 144, "144 fps")]
    [InlineData(75, "FrameCapUp", 120, "120 fps")]
    public void The_frame_cap_steps_through_its_list_and_stops_at_the_ends(int? stored, string button, int next, string shown)
    {
        using var runtime = OpenMenuPanel(before: store =>
        {
            // A null row leaves the key absent, which is not the same as 0: that would mean no
            // cap.
            if (stored is { } value)
            {
                store.SetInt(FrameCap, value);
            }
        });

        Press(runtime, button);

        Assert.Equal(next, runtime.Engine.Store.GetInt(FrameCap));
        Assert.Equal(shown, LabelOf(runtime, FrameCap));
    }

    [Theory]
    [InlineData("EffectsVolumeDown", AudioChannel.Effects)]
    [InlineData("AmbienceVolumeDown", AudioChannel.Ambience)]
    [InlineData("InterfaceVolumeDown", AudioChannel.Interface)]
    public void A_channels_volume_scales_only_that_channels_sounds_at_once(string button, AudioChannel channel)
    {
        using var runtime = OpenMenuPanel();
        var audio = runtime.Audio;
        var clip = new AudioClip("click", 0.2f);
        // One playing voice for each channel, all started before the presses, so the change has to
        // reach sounds that are already running.
        foreach (var each in Enum.GetValues<AudioChannel>())
        {
            var source = runtime.ActiveScene!.CreateObject("Speaker " + each).AddComponent<AudioSource>();
            source.Channel = each;
            source.PlayOneShot(clip);
        }
        // Takes the overall volume to 0.9 first, so the check also shows that the two volumes
        // multiply: five presses put the channel at 0.5 and its voice at 0.9 x 0.5 = 0.45, while
        // the other voices stay at 0.9.
        Press(runtime, "VolumeDown");

        for (var i = 0; i < 5; i++)
        {
            Press(runtime, button);
        }

        Assert.Equal(0.5f, audio.ChannelVolume(channel), 5);
        foreach (var voice in audio.Voices)
        {
            Assert.Equal(voice.Source.Channel == channel ? 0.45f : 0.9f, voice.EffectiveVolume, 5);
        }
    }

    [Fact]
    public void The_open_panel_follows_a_change_made_elsewhere()
    {
        using var runtime = OpenMenuPanel();

        // F3 in the window writes the store directly.
        runtime.Engine.Store.SetInt(FrameFigures, 1);
        // No button is pressed, so the label can only change if the open panel reads the store
        // again as frames run.
        runtime.Tick();

        Assert.Equal("On", LabelOf(runtime, FrameFigures));
    }

    [Fact]
    public void The_panel_takes_the_place_of_the_one_that_opened_it_and_back_returns_there()
    {
        using var runtime = OpenMenuPanel();
        var scene = runtime.ActiveScene!;
        // OpenMenuPanel has already pressed BtnOptions, so the opener is hidden by now.
        Assert.False(scene.Find("Menu")!.ActiveSelf);

        Press(runtime, "OptionsBack");

        Assert.False(scene.Find("dailOptions")!.ActiveSelf);
        Assert.True(scene.Find("Menu")!.ActiveSelf);
        // Opening it a second time shows that going back left the opener's button working.
        Press(runtime, "BtnOptions");
        Assert.True(scene.Find("dailOptions")!.ActiveSelf);
    }

    /// <summary>
    /// Stored percentages become factors: 40 gives 0.4, an absent value gives 1, and values out of
    /// range stop at 1 and 0. No options panel is opened, so the mission has to apply them when it
    /// starts.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(40, 0.4f)]
    [InlineData(99999, 1f)]
    [InlineData(-5, 0f)]
    public void The_mission_hands_the_stored_channel_volumes_to_the_sound(int? stored, float volume)
    {
        using var runtime = GameAtLevel.Mission(3, store =>
        {
            if (stored is { } value)
            {
                store.SetInt(EffectsVolume, value);
                store.SetInt(AmbienceVolume, value);
                store.SetInt(InterfaceVolume, value);
            }
        });

        foreach (var channel in Enum.GetValues<AudioChannel>())
        {
            Assert.Equal(volume, runtime.Audio.ChannelVolume(channel), 5);
        }
        var ambience = runtime.ActiveScene!.Find("Ambience")!.GetComponent<AudioSource>()!;
        // The ambience volume reaches this source only through its channel; on another channel it
        // would follow the wrong setting.
        Assert.Equal(AudioChannel.Ambience, ambience.Channel);
    }

    /// <summary>
    /// The empty setup stores nothing, so these are the defaults as the mission applies them, and
    /// they must agree with what the panel shows on a fresh install: 100%, Off, 70 degrees and
    /// 100%.
    /// </summary>
    [Fact]
    public void A_mission_on_a_fresh_install_looks_and_sees_as_today()
    {
        using var runtime = GameAtLevel.Mission(3, static _ => { });
        var rig = Player(runtime);

        Assert.Equal(FpsController.DefaultMouseSensitivity, rig.Controller.MouseSensitivity);
        Assert.False(rig.Controller.InvertY);
        Assert.Equal(70f, rig.Camera.FieldOfView);
        Assert.Equal(1f, runtime.Audio.UserVolume);
    }

    /// <summary>
    /// The turn speed is a base of 0.12 times the percentage: 200% gives 0.24, the clamped 300%
    /// gives 0.36 and the clamped 20% gives 0.024. Field of view and volume are held to the same
    /// ranges as in the panel.
    /// </summary>
    [Theory]
    [InlineData(200, 1, 90, 50, 0.24f, true, 90f, 0.5f)]
    [InlineData(99999, 99999, 99999, 99999, 0.36f, true, 100f, 1f)]
    [InlineData(-5, -5, -5, -5, 0.024f, false, 55f, 0f)]
    public void The_mission_reads_the_stored_options(int sensitivity, int invert, int fov, int volume, float turn, bool inverted, float view, float userVolume)
    {
        using var runtime = GameAtLevel.Mission(3, store =>
        {
            store.SetInt(Sensitivity, sensitivity);
            store.SetInt(InvertY, invert);
            store.SetInt(FieldOfView, fov);
            store.SetInt(Volume, volume);
        });
        var rig = Player(runtime);

        Assert.Equal(turn, rig.Controller.MouseSensitivity, 5);
        Assert.Equal(inverted, rig.Controller.InvertY);
        Assert.Equal(view, rig.Camera.FieldOfView);
        // Camera and weapon holder each carry the field of view, so both must be given the stored
        // one.
        Assert.Equal(view, rig.Holder.FieldOfView);
        Assert.Equal(userVolume, runtime.Audio.UserVolume, 5);
    }

    [Fact]
    public void The_scope_zooms_from_a_wider_view_and_the_view_comes_back_to_it()
    {
        using var runtime = GameAtLevel.Mission(3, static store => store.SetInt(FieldOfView, 90));
        var rig = Player(runtime);
        runtime.RunFor(1.5f);

        rig.Holder.SetAiming(true);
        runtime.Tick(2);
        Assert.True(rig.Holder.IsScoped);
        var scope = rig.Holder.Current!.Stats.ScopeFieldOfView;
        Assert.Equal(scope, rig.Camera.FieldOfView);
        // Looking slows in proportion to the zoom, measured against the player's own 90 degrees
        // and not the default 70. A scope of 30 degrees would give 30 / 90 = 0.3333.
        Assert.Equal(scope / 90f, rig.Controller.LookScale, 4);

        rig.Holder.SetAiming(false);
        runtime.RunFor(1f);
        // Back to the stored 90. Returning to the default 70 would pass unnoticed on a fresh
        // install, which is why this mission starts with a wider view.
        Assert.Equal(90f, rig.Camera.FieldOfView);
        Assert.Equal(1f, rig.Controller.LookScale);
    }

    [Fact]
    public void Options_from_the_pause_panel_apply_at_once_and_back_returns_to_the_pause_with_time_frozen()
    {
        using var runtime = GameAtLevel.Mission(4, static _ => { });
        var rig = Player(runtime);
        var scene = runtime.ActiveScene!;
        runtime.RunFor(1.5f);
        Press(runtime, "BtnPause");
        // Waits out the click guard of the pause panel that has just opened, so that it does not
        // swallow the next press.
        runtime.RunFor(ClickGuard.DefaultSeconds);

        Press(runtime, "BtnOptions");
        Assert.True(scene.Find("dailOptions")!.ActiveInHierarchy);
        // Only the pause box gives way to the options. dailPause itself stays active and time
        // stays at 0, so the mission does not run on behind them.
        Assert.False(scene.Find("dailPause Box")!.ActiveInHierarchy);
        Assert.True(scene.Find("dailPause")!.ActiveSelf);
        Assert.Equal(0f, runtime.Engine.Time.TimeScale);

        // Game time is frozen through these presses, so the new values must reach camera, holder
        // and mouse without waiting for it to pass.
        Press(runtime, "FovUp");
        Press(runtime, "SensitivityUp");
        Press(runtime, "InvertY");
        Assert.Equal(75f, rig.Camera.FieldOfView);
        Assert.Equal(75f, rig.Holder.FieldOfView);
        Assert.Equal(FpsController.DefaultMouseSensitivity * 1.1f, rig.Controller.MouseSensitivity, 5);
        Assert.True(rig.Controller.InvertY);

        Press(runtime, "OptionsBack");
        Assert.False(scene.Find("dailOptions")!.ActiveInHierarchy);
        Assert.True(scene.Find("dailPause Box")!.ActiveInHierarchy);
        Assert.Equal(0f, runtime.Engine.Time.TimeScale);
        // Going back must end at the pause and not in the game, so the panel of the running
        // mission stays hidden.
        Assert.False(scene.Find("dailGamePlay")!.ActiveSelf);
    }

    [Fact]
    public void The_aim_mode_starts_as_hold_and_a_press_in_the_controls_turns_it_to_toggle_for_the_mission_at_once()
    {
        using var runtime = GameAtLevel.Mission(4, static _ => { });
        var rig = Player(runtime);
        runtime.RunFor(1.5f);
        Assert.False(rig.Holder.AimToggles);
        Press(runtime, "BtnPause");
        runtime.RunFor(ClickGuard.DefaultSeconds);
        Press(runtime, "BtnOptions");
        // The aim mode stands behind the options' Controls button, one level deeper than the other
        // settings tested here.
        Press(runtime, "Controls");
        var label = runtime.ActiveScene!.Find("AimMode Label")!.GetComponent<Text>()!;
        Assert.Equal("Hold", label.Value);

        Press(runtime, "AimMode");

        // Compared as one tuple: the label, the stored number and the weapon holder must all have
        // changed with the single press.
        Assert.Equal(("Toggle", 1, true), (label.Value, runtime.Engine.Store.GetInt("opt_aimToggle"), rig.Holder.AimToggles));
    }

    [Fact]
    public void On_the_pause_panel_O_opens_the_options_and_Esc_goes_back_to_the_pause_not_into_the_game()
    {
        using var runtime = GameAtLevel.Mission(4, static _ => { });
        var scene = runtime.ActiveScene!;
        runtime.RunFor(1.5f);
        runtime.TapKey(Key.Escape);
        // Two frames follow each key in this test, so that a panel has finished changing before
        // the next key arrives.
        runtime.Tick(2);

        runtime.TapKey(Key.O);
        runtime.Tick(2);
        Assert.True(scene.Find("dailOptions")!.ActiveInHierarchy);

        // R and M of the hidden pause box do nothing while the options show.
        runtime.TapKey(Key.R);
        runtime.Tick(2);
        Assert.Equal(SceneNames.GamePlay, runtime.ActiveScene!.Name);

        // The first Esc belongs to the options alone. If the pause answered it as well, one key
        // press would drop the player straight back into the fight.
        runtime.TapKey(Key.Escape);
        runtime.Tick(2);
        Assert.False(scene.Find("dailOptions")!.ActiveInHierarchy);
        Assert.True(scene.Find("dailPause Box")!.ActiveInHierarchy);
        Assert.Equal(0f, runtime.Engine.Time.TimeScale);

        // With the pause box in front again, the second Esc ends the pause and sets time back to
        // 1.
        runtime.TapKey(Key.Escape);
        runtime.Tick(2);
        Assert.Equal(1f, runtime.Engine.Time.TimeScale);
        Assert.False(scene.Find("dailPause")!.ActiveSelf);
    }

    /// <summary>
    /// 0, 1 and 2 name the three difficulties. Other numbers are not clamped as the percentages
    /// are: 3 reads as Normal, not as the nearest, Hard.
    /// </summary>
    [Theory]
    [InlineData(null, "Normal")]
    [InlineData(0, "Easy")]
    [InlineData(1, "Normal")]
    [InlineData(2, "Hard")]
    [InlineData(3, "Normal")]
    [InlineData(-1, "Normal")]
    [InlineData(int.MaxValue, "Normal")]
    public void The_difficulty_shows_as_stored_and_a_number_naming_none_reads_as_normal(int? stored, string shown)
    {
        using var runtime = OpenMenuPanel(before: store =>
        {
            if (stored is { } value)
            {
                store.SetInt("Difficulty", value);
            }
        });

        Assert.Equal(shown, DifficultyShown(runtime));
    }

    [Fact]
    public void The_difficulty_steps_from_normal_to_easy_and_to_hard_and_stops_there()
    {
        using var runtime = OpenMenuPanel();

        // The first press goes from Normal to Easy, and the second must stay there instead of
        // storing -1. The last of the three presses up tests the other end in the same way, at 2.
        Press(runtime, "DifficultyDown");
        Press(runtime, "DifficultyDown");
        Assert.Equal(0, runtime.Engine.Store.GetInt("Difficulty"));
        Assert.Equal("Easy", DifficultyShown(runtime));

        Press(runtime, "DifficultyUp");
        Assert.Equal("Normal", DifficultyShown(runtime));
        Press(runtime, "DifficultyUp");
        Press(runtime, "DifficultyUp");
        Assert.Equal(2, runtime.Engine.Store.GetInt("Difficulty"));
        Assert.Equal("Hard", DifficultyShown(runtime));
    }

    /// <summary>A menu scene with an Options button on a panel and the real Options panel, opened.</summary>
    [Fact]
    public void Down_walks_every_control_of_the_panel_row_by_row_to_back_and_up_walks_back()
    {
        using var runtime = OpenMenuPanel();
        runtime.RunFor(1f);
        var box = runtime.ActiveScene!.Find(OptionsPanelBuilder.PanelName + " Box")!;
        var controls = new List<Button>();
        // The expected controls are gathered from the panel's own tree, so one added later must be
        // reachable by keys without any change to this test.
        Collect(box, controls);

        var walked = new List<string> { runtime.Ui.FocusedButton!.Name };
        // Reaching the last control takes one press fewer than there are controls, so three
        // presses are spare. They show that the focus stops at Back: if it wrapped, new names
        // would follow it in the list. A press that leaves the focus where it was adds nothing.
        for (var i = 0; i < controls.Count + 2; i++)
        {
            runtime.TapKey(Key.Down);
            runtime.Tick();
            if (runtime.Ui.FocusedButton!.Name != walked[^1])
            {
                walked.Add(runtime.Ui.FocusedButton.Name);
            }
        }

        Assert.Equal("SensitivityDown", walked[0]);
        Assert.Equal(OptionsPanelBuilder.BackName, walked[^1]);
        // Together the two counts say that each control was visited exactly once: the first would
        // miss a repeat, the second would miss a repeat that makes up for a skipped control.
        Assert.Equal(controls.Count, walked.Distinct().Count());
        Assert.Equal(controls.Count, walked.Count);
        // Row by row in the form's order (left to right within a row), then the buttons at the foot left to right.
        var places = walked.Select(name => Place(runtime, name)).ToList();
        for (var i = 1; i < places.Count; i++)
        {
            var (before, after) = (places[i - 1], places[i]);
            Assert.True(after.Row > before.Row || (after.Row == before.Row && after.X > before.X), $"{walked[i]} is not after {walked[i - 1]}");
        }

        // One press more than the way back needs, so the focus must also stop at the top instead
        // of wrapping to the foot.
        for (var i = 0; i < controls.Count; i++)
        {
            runtime.TapKey(Key.Up);
            runtime.Tick();
        }
        Assert.Equal("SensitivityDown", runtime.Ui.FocusedButton!.Name);
    }

    /// <summary>The number of the form's row a control stands in (the foot's buttons after every row) and its left to right place.</summary>
    private static (int Row, float X) Place(TestRuntime runtime, string name)
    {
        var obj = runtime.ActiveScene!.Find(name)!;
        var x = runtime.Ui.GetCanvasRect(obj)!.Value.Center.X;
        // Climbs from the control to the nearest parent named "Row " and a number, so "Row 7"
        // gives 7. Controls at the foot have no such parent and get int.MaxValue, which sorts them
        // after the rows and leaves X to order them among themselves.
        for (var up = obj.Parent; up is not null; up = up.Parent)
        {
            if (up.Name.StartsWith("Row ", StringComparison.Ordinal))
            {
                return (int.Parse(up.Name.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture), x);
            }
        }
        return (int.MaxValue, x);
    }

    /// <summary>
    /// Adds the buttons that can be pressed, parents before children. A hidden object ends its
    /// whole branch, so checking ActiveSelf at each level is enough, and disabled buttons are left
    /// out because the focus is not expected on them.
    /// </summary>
    private static void Collect(GameObject obj, List<Button> buttons)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        if (obj.GetComponent<Button>() is { Interactable: true } button)
        {
            buttons.Add(button);
        }
        foreach (var child in obj.Children)
        {
            Collect(child, buttons);
        }
    }

    /// <summary>
    /// Builds a small menu with an Options button and opens the real panel from it. The callback
    /// must run before Load, since the panel is to find its values already stored; without one the
    /// store is that of a fresh install. The caller disposes the runtime.
    /// </summary>
    private static TestRuntime OpenMenuPanel(Action<Dustline.Platform.Store.ISettingsStore>? before = null)
    {
        var runtime = new TestRuntime();
        before?.Invoke(runtime.Engine.Store);
        runtime.Load("Menu", static scene =>
        {
            var canvas = UiKit.Canvas(scene, "MenuCanvas", 0);
            var menu = UiKit.Group(canvas, "Menu");
            // Built before the button, whose handler is the panel's own BtnOptions. The panel is
            // given the menu group so that it can hide it and bring it back.
            var panel = OptionsPanelBuilder.Build(canvas, menu);
            UiKit.Button(menu, "BtnOptions", "Options", UiKit.Centre, Vector2.Zero, new Vector2(300f, 58f), panel.BtnOptions);
        });
        Press(runtime, "BtnOptions");
        return runtime;
    }

    /// <summary>
    /// Needs a mission that is already loaded with a player in it. Controller and holder sit on the
    /// player's object, while the camera is taken from the holder, so it is the one the weapon
    /// zooms.
    /// </summary>
    private static (FpsController Controller, WeaponHolder Holder, Camera Camera) Player(TestRuntime runtime)
    {
        var player = ShooterSystem.For(runtime.Engine).Player!;
        var holder = player.GetComponent<WeaponHolder>()!;
        return (player.GetComponent<FpsController>()!, holder, holder.Camera!);
    }

    /// <summary>
    /// Asserts that the click landed. A press that reached no button would otherwise let checks for
    /// an unchanged value pass.
    /// </summary>
    private static void Press(TestRuntime runtime, string button) =>
        Assert.True(runtime.Click(button), $"no button '{button}' could be pressed");

    /// <summary>
    /// Throws for a key that Shown does not list, so a mistyped or unlisted key fails with its name
    /// instead of comparing an empty text.
    /// </summary>
    private static string LabelOf(TestRuntime runtime, string key)
    {
        foreach (var (label, k) in Shown)
        {
            if (k == key)
            {
                return runtime.ActiveScene!.Find(label)!.GetComponent<Text>()!.Value;
            }
        }
        throw new ArgumentException("no label for " + key);
    }

    private static string DifficultyShown(TestRuntime runtime) => runtime.ActiveScene!.Find("Difficulty Value")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The texts come in the order of Shown, which the expected arrays rely on.
    /// </summary>
    private static string[] Texts(TestRuntime runtime) => [.. Shown.Select(s => LabelOf(runtime, s.Key))];
}
