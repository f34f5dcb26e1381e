namespace Dustline.Platform.Audio;

/// <summary>A sound by name (the host finds the file) and its length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = float.IsNaN(length) || length < 0f ? 0f : length;
    }

    public string Name { get; }

    public float Length { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
