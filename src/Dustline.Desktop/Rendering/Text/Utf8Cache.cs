using System.Text;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>
/// Null-terminated UTF-8 copies of the strings drawn on screen, made once per distinct string so
/// drawing the same label every frame allocates nothing.
/// </summary>
internal sealed class Utf8Cache
{
    private const int MaximumEntries = 4096;

    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (!_bytes.TryGetValue(text, out var bytes))
        {
            if (_bytes.Count >= MaximumEntries)
            {
                _bytes.Clear();
            }
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            _bytes[text] = bytes;
        }
        return bytes;
    }
}
