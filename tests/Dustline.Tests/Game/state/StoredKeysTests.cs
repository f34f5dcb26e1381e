/*
 * Fixes the exact text of the store keys, because values already saved under an old text would no
 * longer be found if it changed.
 */
using Dustline.Game.state;

namespace Dustline.Tests.Game.state;

public sealed class StoredKeysTests
{
    /// <summary>
    /// The cases cross from one digit to two and on to three, so padding or a separator would show.
    /// </summary>
    [Theory]
    [InlineData(0, "gun0")]
    [InlineData(1, "gun1")]
    [InlineData(9, "gun9")]
    [InlineData(10, "gun10")]
    [InlineData(31, "gun31")]
    [InlineData(32, "gun32")]
    [InlineData(105, "gun105")]
    public void A_weapon_key_is_the_prefix_and_the_index_in_plain_decimal(int index, string key) =>
        Assert.Equal(key, StoredKeys.Gun(index));

    [Fact]
    public void Every_fixed_key_keeps_the_text_stored_files_already_use()
    {
        string[] keys =
        [
            StoredKeys.Sound, StoredKeys.Level, StoredKeys.LevelUnlock, StoredKeys.Score, StoredKeys.TotalCash,
            StoredKeys.ChapterNumber, StoredKeys.SoundSwitch, StoredKeys.PolicyAgreed, StoredKeys.VehicleNumber,
            StoredKeys.GameType, StoredKeys.Gun(1),
            StoredKeys.OptionMouseSensitivity, StoredKeys.OptionInvertY, StoredKeys.OptionFieldOfView,
            StoredKeys.OptionMasterVolume, StoredKeys.OptionFullscreen, StoredKeys.OptionFrameFigures,
        ];

        // The two lists are compared by position, so a key added to one needs its text at the same
        // place in the other.
        Assert.Equal(
            [
                "_sound", "_Level", "_LevelUnlock", "_score", "Total_Cash", "ChNo", "soundKey", "PolicyAgreed", "VehicleNo", "Game Type", "gun1",
                "opt_mouseSensitivity", "opt_invertY", "opt_fieldOfView", "opt_masterVolume", "opt_fullscreen", "opt_frameFigures",
            ],
            keys);
    }
}
