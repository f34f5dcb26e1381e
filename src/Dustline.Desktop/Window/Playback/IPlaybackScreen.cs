using Dustline.Platform.Core;

namespace Dustline.Desktop.Window.Playback;

/// <summary>What a replay shown in the window needs of the window: its frames drawn, its sound, whether it is closing.</summary>
internal interface IPlaybackScreen
{
    /// <summary>The player closed the window, or another program took it away.</summary>
    bool Closing { get; }

    /// <summary>Draws <paramref name="engine"/>'s scene, screens and ads with <paramref name="bar"/> on top, and presents the frame.</summary>
    void Draw(Engine engine, PlaybackBar bar);

    /// <summary>After a frame: keeps the sound going (<paramref name="audible"/> false: silent, as paused or at another speed).</summary>
    void Sound(Engine engine, bool audible);
}
