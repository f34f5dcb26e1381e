using System.Text;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>
/// The null-terminated UTF-8 of the string being measured or drawn, written into one buffer that
/// is reused: a text drawn for the first time (a countdown's next second) allocates nothing, and
/// nothing is kept per text. The bytes are good until the next call.
/// </summary>
internal sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    public byte[] Get(string text)
    {
        // The most a text of this length can take, so there is no counting pass.
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (most > _bytes.Length)
        {
            _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        return _bytes;
    }
}
