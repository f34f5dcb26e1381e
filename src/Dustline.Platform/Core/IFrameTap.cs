namespace Dustline.Platform.Core;

/// <summary>
/// Something that follows each frame at the moments a recording needs (a replay's recorder or
/// player): before anything of the frame runs, right after the main-loop drain (input is latched
/// by then), and once the frame is done. Called on the main thread.
/// </summary>
public interface IFrameTap
{
    /// <summary>Before the frame: <paramref name="realStep"/> is the step the host asked for.</summary>
    void FrameStarting(float realStep);

    /// <summary>After the systems' start of the frame and the drain, which ran <paramref name="drained"/> posted actions.</summary>
    void Drained(int drained);

    /// <summary>After the frame's updates, destruction and drawing.</summary>
    void FrameDone();
}
