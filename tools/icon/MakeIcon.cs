// Draws the game's icon (a desert sun in a sight over the dunes) and writes it where the program
// and the release take it from: src/Dustline.Desktop/Assets/Icon/dustline-SIZE.png, dustline.ico
// (the Windows program's icon) and dustline.icns (the macOS bundle's). Run from the repository:
//   dotnet run tools/icon/MakeIcon.cs
// The files are committed; run this again only to change the picture.
using System.IO.Compression;
using System.Numerics;

// The path is relative to the current directory and missing folders are created, so a run started
// elsewhere writes a new tree there instead of failing.
var folder = Path.Combine("src", "Dustline.Desktop", "Assets", "Icon");
Directory.CreateDirectory(folder);
int[] sizes = [16, 32, 48, 64, 128, 256, 512];
// Kept by size because both containers below reuse the same PNG bytes; dropping a size that the
// icns list names makes its lookup throw.
var pngs = new Dictionary<int, byte[]>();
foreach (var size in sizes)
{
    pngs[size] = Png.Encode(size, size, IconPicture.Draw(size));
    File.WriteAllBytes(Path.Combine(folder, $"dustline-{size}.png"), pngs[size]);
}
// An ICO directory entry holds each side in one byte and can express at most 256, so the 512
// picture stays out.
File.WriteAllBytes(Path.Combine(folder, "dustline.ico"), IconFiles.Ico([.. sizes.Where(static s => s <= 256).Select(s => (s, pngs[s]))]));
File.WriteAllBytes(Path.Combine(folder, "dustline.icns"), IconFiles.Icns([("icp4", pngs[16]), ("icp5", pngs[32]), ("icp6", pngs[64]), ("ic07", pngs[128]), ("ic08", pngs[256]), ("ic09", pngs[512])]));
Console.WriteLine("icon written to " + folder);

static class IconPicture
{
    /// <summary>
    /// Samples per pixel along each axis, so 4 gives 16 calls of Shade per pixel, enough to smooth
    /// the edges.
    /// </summary>
    private const int Samples = 4;

    /// <summary>RGBA, rows from the top.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 4 x 4 grid inside the pixel: at size 16,
                        // pixel 0 starts with (0 + 0.125) / 16, about 0.008.
                        var u = (x + (sx + 0.5f) / Samples) / size;
                        var v = (y + (sy + 0.5f) / Samples) / size;
                        var c = Shade(u, v);
                        // Colour is weighted by coverage before summing, so transparent samples
                        // don't darken the rim. With 8 of 16 samples inside, alpha is 0.5 and the
                        // division below restores the full colour.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Samples * Samples;
                var i = (y * size + x) * 4;
                var alpha = sum.W;
                // PNG stores straight colour, hence the division; the test avoids 0 / 0 in the
                // empty corners.
                pixels[i] = Byte(alpha > 0 ? sum.X / alpha : 0);
                pixels[i + 1] = Byte(alpha > 0 ? sum.Y / alpha : 0);
                pixels[i + 2] = Byte(alpha > 0 ? sum.Z / alpha : 0);
                pixels[i + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>The picture at (u, v) in 0..1, v down: straight colour and coverage.</summary>
    private static Vector4 Shade(float u, float v)
    {
        // From here the layers are painted back to front, each overwriting the colour before it,
        // so the order of these tests decides what hides what.
        if (!InsideRoundedSquare(u, v, 0.2f))
        {
            return Vector4.Zero;
        }
        // Evening sky, orange above, pale at the horizon.
        var colour = Vector3.Lerp(Rgb(0xD9, 0x6A, 0x2B), Rgb(0xF6, 0xD0, 0x8A), Math.Clamp(v / 0.7f, 0f, 1f));
        var sun = new Vector2(0.5f, 0.47f);
        var toSun = Vector2.Distance(new Vector2(u, v), sun);
        if (toSun < 0.19f)
        {
            colour = Rgb(0xFF, 0xF1, 0xC9);
        }
        // Two dunes, the far one lighter.
        var far = 0.66f - 0.05f * MathF.Sin((u * 1.6f + 0.15f) * MathF.PI);
        // v grows downward, so subtracting the sine lifts a crest.
        var near = 0.78f - 0.07f * MathF.Sin((u * 1.1f - 0.25f) * MathF.PI);
        // The sun's lower edge is at 0.47 + 0.19 = 0.66, while this dune starts near 0.652 at u =
        // 0.5, so it covers a sliver of the sun.
        if (v > far)
        {
            colour = Rgb(0xB0, 0x62, 0x2A);
        }
        if (v > near)
        {
            colour = Rgb(0x6B, 0x35, 0x16);
        }
        // The sight: a ring round the sun and four ticks pointing in.
        var ink = Rgb(0x1E, 0x16, 0x0E);
        var ring = MathF.Abs(toSun - 0.27f) < 0.028f;
        var dx = MathF.Abs(u - sun.X);
        var dy = MathF.Abs(v - sun.Y);
        // The ticks run from 0.17 to 0.36 from the centre: they start just inside the sun's edge
        // at 0.19 and cross the ring, which spans 0.242 to 0.298.
        var tick = (dx < 0.022f && dy > 0.17f && dy < 0.36f) || (dy < 0.022f && dx > 0.17f && dx < 0.36f);
        if (ring || tick)
        {
            colour = ink;
        }
        return new Vector4(colour, 1f);
    }

    private static bool InsideRoundedSquare(float u, float v, float radius)
    {
        // How far the point lies beyond an inner square of half side 0.5 - radius, zero within it.
        // For radius 0.2, (0.1, 0.1) gives 0.01 + 0.01 = 0.02, under 0.04 and inside; (0, 0) gives
        // 0.08 and is outside.
        var qx = MathF.Max(MathF.Abs(u - 0.5f) - (0.5f - radius), 0f);
        var qy = MathF.Max(MathF.Abs(v - 0.5f) - (0.5f - radius), 0f);
        return qx * qx + qy * qy <= radius * radius;
    }

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}

static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);
        using var raw = new MemoryStream();
        // The block must close before raw is read, because disposing the compressor writes the end
        // of the zlib stream.
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its own filter byte, so the uncompressed data is height *
                // (1 + width * 4) bytes.
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, (uint)data.Length);
        output.Write(length);
        // Type and data are joined because the checksum covers both but not the length, which
        // counts the data alone. An empty IEND chunk still takes 12 bytes.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }
        data.CopyTo(typed, 4);
        output.Write(typed);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc(typed));
        output.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // The polynomial is in bit-reversed form, matching the right shifts here and in
                // Crc. For n = 128, seven shifts bring c to 1 and the eighth step leaves
                // 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Writes four bytes, highest first, as both PNG and ICNS need: 512 becomes 00 00 02 00. The
    /// caller provides the room.
    /// </summary>
    public static void BigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}

static class IconFiles
{
    /// <summary>A Windows icon whose images are PNG (read by every Windows since Vista).</summary>
    public static byte[] Ico((int Size, byte[] Png)[] images)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Length);
        // Image data begins after the 6-byte header and one 16-byte entry per image: 6 + 16 * 6 =
        // 102 for the six sizes passed above.
        var offset = 6 + 16 * images.Length;
        foreach (var (size, png) in images)
        {
            // 256 does not fit in a byte, and the format reads 0 as 256.
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write((uint)png.Length);
            writer.Write((uint)offset);
            offset += png.Length;
        }
        // Must follow the same order as the entries, whose offsets were added up on that
        // assumption.
        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }
        writer.Flush();
        return output.ToArray();
    }

    /// <summary>A macOS icon family of PNG images, each under its type code.</summary>
    public static byte[] Icns((string Type, byte[] Png)[] images)
    {
        var length = 8 + images.Sum(static i => 8 + i.Png.Length);
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        Png.BigEndian(file, 4, (uint)length);
        var at = 8;
        foreach (var (type, png) in images)
        {
            for (var i = 0; i < 4; i++)
            {
                file[at + i] = (byte)type[i];
            }
            // An entry's length includes its own 8 bytes of type and length, as does the total
            // above; both must agree with the step that advances the position.
            Png.BigEndian(file, at + 4, (uint)(8 + png.Length));
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
