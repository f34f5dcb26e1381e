using System.Globalization;
using Dustline.Game.definitions;

namespace Dustline.Game.state;

/// <summary>
/// Every key the game keeps in the settings store, each written once. All of them hold a 32-bit
/// integer and read 0 while absent. Keys appear when first written and go only with
/// <see cref="Preferences.Reset"/>.
/// </summary>
public static class StoredKeys
{
    /// <summary>
    /// <see cref="Preferences.Sound"/>: kept and written back unchanged with the other progress
    /// values; nothing else reads it. The audible sound switch is <see cref="SoundSwitch"/>.
    /// </summary>
    public const string Sound = "_sound";

    /// <summary>
    /// <see cref="Preferences.Level"/>: number of the level selected or being played, counted from
    /// 1 across all modes; 0 means never set.
    /// </summary>
    public const string Level = "_Level";

    /// <summary>
    /// <see cref="Preferences.UnlockLevel"/>: highest open level-button index, counted from 0 and
    /// shared by all modes; 0 opens only the first button.
    /// </summary>
    public const string LevelUnlock = "_LevelUnlock";

    /// <summary>
    /// <see cref="Preferences.Score"/>: kept and written back unchanged with the other progress
    /// values; nothing else reads it.
    /// </summary>
    public const string Score = "_score";

    /// <summary>The player's cash balance in whole units; earned by missions and videos, spent in the shop.</summary>
    public const string TotalCash = "Total_Cash";

    /// <summary>The fixed start of the owned-weapon keys; see <see cref="Gun"/>.</summary>
    public const string GunPrefix = "gun";

    /// <summary>Selected mode ("chapter"), counted from 0; the game has modes 0 to 3.</summary>
    public const string ChapterNumber = "ChNo";

    /// <summary>Sound switch: 1 = on (master volume 1), any other value = off (master volume 0).</summary>
    public const string SoundSwitch = "soundKey";

    /// <summary>1 once the player accepted the privacy policy; the privacy gate is skipped from then on.</summary>
    public const string PolicyAgreed = "PolicyAgreed";

    /// <summary>Number of the vehicle in use, counted from 0. Nothing writes it, so it reads 0.</summary>
    public const string VehicleNumber = "VehicleNo";

    /// <summary>The shooter kit's own game type; the game's components never read or write it.</summary>
    public const string GameType = "Game Type";

    // The player's options (the Options panel). Absent means the default; a stored value out of
    // range is clamped when read (see frontend/GameOptions).

    /// <summary>Mouse look speed in percent of the kit's own: 20 to 300, absent = 100.</summary>
    public const string OptionMouseSensitivity = "opt_mouseSensitivity";

    /// <summary>1 = moving the mouse up looks down; 0 (or absent) = the usual way round.</summary>
    public const string OptionInvertY = "opt_invertY";

    /// <summary>The mission camera's field of view in degrees: 55 to 100, absent = 70.</summary>
    public const string OptionFieldOfView = "opt_fieldOfView";

    /// <summary>
    /// The player's volume in percent, 0 to 100, absent = 100. It scales the sound, on top of the
    /// sound switch <see cref="SoundSwitch"/>, which it leaves alone.
    /// </summary>
    public const string OptionMasterVolume = "opt_masterVolume";

    /// <summary>The volume of the sounds of play (shots, steps, engines) in percent, 0 to 100, absent = 100; a factor on <see cref="OptionMasterVolume"/>.</summary>
    public const string OptionEffectsVolume = "opt_effectsVolume";

    /// <summary>The volume of the places' background sound in percent, 0 to 100, absent = 100; a factor on <see cref="OptionMasterVolume"/>.</summary>
    public const string OptionAmbienceVolume = "opt_ambienceVolume";

    /// <summary>The volume of the menus' clicks in percent, 0 to 100, absent = 100; a factor on <see cref="OptionMasterVolume"/>.</summary>
    public const string OptionInterfaceVolume = "opt_interfaceVolume";

    /// <summary>1 = the window is full screen; 0 (or absent) = windowed. The desktop window follows it.</summary>
    public const string OptionFullscreen = "opt_fullscreen";

    /// <summary>1 (or absent) = the window waits for the monitor's refresh before showing a frame; 0 = it does not.</summary>
    public const string OptionVsync = "opt_vsync";

    /// <summary>The most frames a second the window draws: 30, 60, 120 or 144, 0 = no cap; absent or any other value = 60.</summary>
    public const string OptionFrameCap = "opt_frameCap";

    /// <summary>The width in pixels of the full screen's resolution; absent, 0 or a size the monitor does not offer = the monitor's own.</summary>
    public const string OptionFullscreenWidth = "opt_fullscreenWidth";

    /// <summary>The height in pixels of the full screen's resolution, with <see cref="OptionFullscreenWidth"/>.</summary>
    public const string OptionFullscreenHeight = "opt_fullscreenHeight";

    /// <summary>1 = the frame figures (fps, frame time) show in the corner; 0 (or absent) = hidden. F3 flips it.</summary>
    public const string OptionFrameFigures = "opt_frameFigures";

    /// <summary>The share of the window's resolution the 3D view is drawn at, in percent: 25 to 100, absent = 100. The UI is always drawn at full resolution.</summary>
    public const string OptionRenderScale = "opt_renderScale";

    /// <summary>1 = the window picks the render scale itself, lowering it while frames run long; 0 (or absent) = the render scale above.</summary>
    public const string OptionAutoRenderScale = "opt_autoRenderScale";

    /// <summary>1 (or absent) = high quality (textures read trilinearly); 0 = low (bilinearly from the nearest mip level, cheaper).</summary>
    public const string OptionQuality = "opt_quality";

    /// <summary>Look speed of the right stick and the look keys in percent: 20 to 300, absent = 100.</summary>
    public const string OptionStickSensitivity = "opt_stickSensitivity";

    /// <summary>1 = pushing the stick up looks down; 0 (or absent) = the usual way round.</summary>
    public const string OptionInvertStickY = "opt_invertStickY";

    /// <summary>1 (or absent) = the stick turns slower over an enemy; 0 = it does not.</summary>
    public const string OptionAimSlowdown = "opt_aimSlowdown";

    /// <summary>1 = a press of the aim action starts aiming and the next press stops; 0 (or absent) = aim while it is held.</summary>
    public const string OptionAimToggle = "opt_aimToggle";

    /// <summary>1 (or absent) = the caption line shows the enemies' call-outs and the mission's messages; 0 = it stays empty.</summary>
    public const string OptionSubtitles = "opt_subtitles";

    /// <summary>1 (or absent) = the prompts that teach the controls show until each is done; 0 = none shows.</summary>
    public const string OptionTutorialPrompts = "opt_tutorialPrompts";

    /// <summary>The fixed start of the prompts' seen flags; see <see cref="TutorialSeen"/>.</summary>
    public const string TutorialPrefix = "tutorial_";

    /// <summary>
    /// The fixed start of the control bindings' keys; see <see cref="Binding"/>. Each holds an
    /// input's number (a kind times 1000 plus its index, 0 for none), absent = the default.
    /// </summary>
    public const string BindingPrefix = "bind_";

    /// <summary>How hard the enemies fight: 0 Easy, 1 Normal, 2 Hard; absent or any other value = Normal.</summary>
    public const string Difficulty = "Difficulty";

    private static readonly string[] s_gunKeys = BuildGunKeys(32);
    private static readonly string[] s_bindingKeys = BuildBindingKeys();
    private static readonly string[] s_tutorialKeys = BuildTutorialKeys();

    /// <summary>1 once the player has done what the prompt <paramref name="step"/> teaches ("tutorial_moveAndLook"); it shows no more.</summary>
    public static string TutorialSeen(TutorialStep step) => s_tutorialKeys[(int)step];

    private static string[] BuildTutorialKeys()
    {
        var steps = Enum.GetValues<TutorialStep>();
        var keys = new string[steps.Length];
        foreach (var step in steps)
        {
            var name = step.ToString();
            keys[(int)step] = TutorialPrefix + char.ToLowerInvariant(name[0]) + name[1..];
        }
        return keys;
    }

    /// <summary>The key of an action's keyboard-or-mouse input ("bind_reload_key") or its gamepad input ("bind_reload_pad").</summary>
    public static string Binding(ControlAction action, bool gamepad)
    {
        ArgumentNullException.ThrowIfNull(action);
        return s_bindingKeys[((int)action.Id * 2) + (gamepad ? 1 : 0)];
    }

    private static string[] BuildBindingKeys()
    {
        var actions = ControlActions.All;
        var keys = new string[actions.Count * 2];
        foreach (var action in actions)
        {
            keys[(int)action.Id * 2] = BindingPrefix + action.StoreName + "_key";
            keys[((int)action.Id * 2) + 1] = BindingPrefix + action.StoreName + "_pad";
        }
        return keys;
    }

    /// <summary>
    /// Owned flag of weapon <paramref name="index"/> (its position in the shop's weapon list,
    /// counted from 0): owned when the value is 1, any other value means not owned. The index is
    /// written in decimal without leading zeros: weapon 1 is "gun1".
    /// </summary>
    public static string Gun(int index) =>
        (uint)index < (uint)s_gunKeys.Length ? s_gunKeys[index] : GunPrefix + index.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildGunKeys(int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = GunPrefix + i.ToString(CultureInfo.InvariantCulture);
        }
        return keys;
    }
}
