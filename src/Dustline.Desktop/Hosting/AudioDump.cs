using System.Globalization;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// --audio-dump: what the mixer plays goes to a WAV file as well, from the first frame to the
/// end of the run. It follows the engine's clock, so a headless run of one seed and script
/// writes the same file every time.
/// </summary>
internal static class AudioDump
{
    /// <exception cref="IOException">The file cannot be written; the message names it.</exception>
    public static WavFileSink Start(Engine engine, string file)
    {
        var sink = WavFileSink.Create(file);
        engine.RequireSystem<AudioSystem>().AddOutput(sink);
        return sink;
    }

    public static void Finish(Engine engine, WavFileSink sink)
    {
        engine.GetSystem<AudioSystem>()?.RemoveOutput(sink);
        try
        {
            sink.Dispose();
        }
        catch (IOException ex)
        {
            engine.Log.Error("Could not finish the sound file: " + ex.Message);
            return;
        }
        if (sink.Truncated)
        {
            engine.Log.Error("The sound file holds only the start of the run: a WAV file cannot be longer");
        }
        var seconds = (double)sink.FramesWritten / AudioFormat.SampleRate;
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Sound written: {seconds:0.00} s to {sink.Path}"));
    }
}
