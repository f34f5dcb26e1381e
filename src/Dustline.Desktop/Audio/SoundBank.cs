/*
 * Holds the base device sounds from which RaylibAudioPlayer makes an alias per voice. Get looks a
 * clip up by name and fills a gap through LoadFile, or through Synthesize when no usable file
 * turns up, so that work is done once per name. Aliases share the samples of their base sound, so
 * they have to be unloaded before Dispose runs, while the audio device is still open.
 */
using Raylib_cs;

namespace Dustline.Desktop.Audio;

/// <summary>
/// One loaded sound per clip name: Assets/Sounds/NAME.wav, .ogg or .mp3 when there is such a
/// file, otherwise a short sound made up from the name (a noisy crack for shots, hits and
/// explosions, a soft tone for the rest), so every clip is heard.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int SampleRate = 22050;
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];
    private static readonly string[] NoisyWords = ["shot", "fire", "gun", "explo", "hit", "bang", "crash"];

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly string _folder;

    public SoundBank(string assetFolder)
    {
        _folder = Path.Combine(assetFolder, "Sounds");
    }

    /// <summary>
    /// The length matters only on the first request for a name, and only if no file is found; later
    /// calls get the cached sound whatever length they pass.
    /// </summary>
    public Sound Get(string name, float length)
    {
        if (!_sounds.TryGetValue(name, out var sound))
        {
            sound = LoadFile(name) ?? Synthesize(name, length);
            _sounds[name] = sound;
        }
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
    }

    private Sound? LoadFile(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(_folder, name + extension);
            if (File.Exists(path))
            {
                var sound = Raylib.LoadSound(path);
                // A file that does not load is passed over, and the next extension gets its turn.
                if (Raylib.IsSoundValid(sound))
                {
                    return sound;
                }
            }
        }
        return null;
    }

    private static Sound Synthesize(string name, float length)
    {
        var seconds = Math.Clamp(length, 0.05f, 2f);
        var count = (int)(seconds * SampleRate);
        // Taken from raylib's allocator because UnloadWave below frees it there.
        var samples = (short*)Raylib.MemAlloc((uint)(count * sizeof(short)));
        var hash = StableHash(name);
        var noisy = IsNoisy(name);
        // One of 24 semitone steps up from 220 Hz: remainder 12 gives 440 Hz, 23 about 831 Hz.
        var frequency = 220f * MathF.Pow(2f, (hash % 24) / 12f);
        var random = new Random((int)hash);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            // Rises from silence within 5 ms, then decays; a tone ends near e^-3, about 5%,
            // whatever its length.
            var envelope = MathF.Min(1f, t * 200f) * MathF.Exp(-t * (noisy ? 14f : 3f / seconds));
            var value = noisy
                ? ((float)random.NextDouble() * 2f) - 1f
                : MathF.Sin(MathF.Tau * frequency * t) * 0.7f + (MathF.Sin(MathF.Tau * frequency * 2f * t) * 0.3f);
            // The value stays within -1 to 1, so the peak is about 9830 and the cast cannot
            // overflow.
            samples[i] = (short)(value * envelope * 0.3f * short.MaxValue);
        }
        var wave = new Wave { SampleCount = (uint)count, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = samples };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static bool IsNoisy(string name)
    {
        foreach (var word in NoisyWords)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// string.GetHashCode differs between processes; this keeps a name's pitch and noise the same
    /// in every run.
    /// </summary>
    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }
}
