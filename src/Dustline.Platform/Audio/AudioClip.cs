namespace Dustline.Platform.Audio;

/// <summary>
/// A sound by name and its length in seconds. Its samples (mono, <see cref="AudioFormat.SampleRate"/>
/// a second) are made by code: by the synthesiser it was given, worked out the first time the
/// mixer plays it and kept; a clip without one gets a short stand-in made up from its name (a
/// noisy crack for shots, hits and explosions, a soft tone for the rest), so every clip is heard.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float length)
    {
        Name = name;
        Length = float.IsNaN(length) || length < 0f ? 0f : length;
        _samples = new Lazy<float[]>(() => FallbackSound.Make(Name, Length), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip of <paramref name="length"/> seconds whose samples <paramref name="synthesize"/> makes when first needed.</summary>
    public AudioClip(string name, float length, Func<float[]> synthesize)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        Name = name;
        Length = float.IsNaN(length) || length < 0f ? 0f : length;
        _samples = new Lazy<float[]>(synthesize, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>The clip's mono samples in [-1, 1], made on first use.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples have been made yet.</summary>
    public bool IsSynthesized => _samples.IsValueCreated;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
