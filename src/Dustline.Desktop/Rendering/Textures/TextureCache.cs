using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Textures;

/// <summary>
/// Generated surfaces kept in a folder (the data folder's "cache"), with their mip levels, so a
/// later start reads them instead of making them again. A file is named after the surface and
/// a hash of its recipe, so a changed recipe is never answered by an old picture; a file that is
/// short, damaged or of another size is passed over and made anew. Keeping is best effort: a
/// folder that cannot be written only means the surfaces are made at every start.
/// </summary>
internal sealed class TextureCache(string folder)
{
    private const string Extension = ".texture";
    private const int HeaderBytes = 20;
    private static ReadOnlySpan<byte> Magic => "DLTX"u8;

    public string Folder { get; } = folder;

    /// <summary>The file that keeps <paramref name="name"/> as made by <paramref name="recipe"/>.</summary>
    public string PathFor(string name, string recipe)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(recipe));
        return Path.Combine(Folder, name + "-" + Convert.ToHexStringLower(hash.AsSpan(0, 8)) + Extension);
    }

    /// <summary>The kept picture, with its mip levels, in raylib's memory (the caller unloads it); null when there is none to trust.</summary>
    public unsafe Image? TryLoad(string name, string recipe)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathFor(name, recipe));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, 4).SequenceEqual(Magic))
        {
            return null;
        }
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var mipmaps = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        var format = (PixelFormat)BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        if (width is < 1 or > 4096 || height is < 1 or > 4096 || mipmaps is < 1 or > 13 || format != PixelFormat.UncompressedR8G8B8A8
            || bytes.Length - HeaderBytes != DataSize(width, height, mipmaps))
        {
            return null;
        }
        var length = bytes.Length - HeaderBytes;
        var data = Raylib.MemAlloc((uint)length);
        bytes.AsSpan(HeaderBytes).CopyTo(new Span<byte>(data, length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = mipmaps, Format = format };
    }

    /// <summary>Keeps a picture (RGBA, with its mip levels): written whole under a temporary name, then renamed into place.</summary>
    public unsafe void Save(string name, string recipe, Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return;
        }
        var path = PathFor(name, recipe);
        var temporary = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var length = DataSize(image.Width, image.Height, image.Mipmaps);
            var header = new byte[HeaderBytes];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), image.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), image.Mipmaps);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), (int)image.Format);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(header);
                file.Write(new ReadOnlySpan<byte>(image.Data, length));
            }
            File.Move(temporary, path, overwrite: true);
            RemoveOlderCopies(name, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Bytes of an RGBA picture with its mip levels, each half the size of the one before.</summary>
    public static int DataSize(int width, int height, int mipmaps)
    {
        var size = 0;
        for (var level = 0; level < mipmaps; level++)
        {
            size += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return size;
    }

    /// <summary>Copies of the same surface made by an earlier recipe.</summary>
    private void RemoveOlderCopies(string name, string kept)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, name + "-*" + Extension))
        {
            if (!string.Equals(file, kept, StringComparison.Ordinal) && Path.GetFileName(file).Length == Path.GetFileName(kept).Length)
            {
                TryDelete(file);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to replace.
        }
    }
}
