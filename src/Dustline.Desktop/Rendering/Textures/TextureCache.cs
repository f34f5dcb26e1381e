using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Dustline.Platform.Store;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Textures;

/// <summary>
/// Generated surfaces kept in a folder (the data folder's "cache"), with their mip levels, so a
/// later start reads them instead of making them again. A file is named after the surface and
/// a hash of its recipe, and holds the whole hash in its header, so a changed recipe is never
/// answered by an old picture. Only what this cache wrote is read: a link, a pipe or a device at
/// a file's name, a file over the size of the largest picture, or one whose header, recipe hash
/// or length does not match is reported once, removed and made anew. A file of the cache's
/// earlier layout is replaced without a word. Keeping is best effort: a folder that cannot be
/// written only means the surfaces are made at every start.
/// </summary>
internal sealed class TextureCache(string folder, Action<string> report)
{
    private const string Extension = ".texture";
    private const int HashBytes = 32;
    private const int HeaderBytes = 20 + HashBytes;
    private const int MaxSide = 2048;
    private const int MaxMipmaps = 12;
    private static ReadOnlySpan<byte> Magic => "DLT2"u8;
    private static ReadOnlySpan<byte> EarlierMagic => "DLTX"u8;

    /// <summary>No kept file is larger: the header and a picture of the largest size with all its levels.</summary>
    public static int MaxFileBytes { get; } = HeaderBytes + DataSize(MaxSide, MaxSide, MaxMipmaps);

    public string Folder { get; } = folder;

    /// <summary>The file that keeps <paramref name="name"/> as made by <paramref name="recipe"/>.</summary>
    public string PathFor(string name, string recipe) =>
        Path.Combine(Folder, name + "-" + Convert.ToHexStringLower(RecipeHash(recipe).AsSpan(0, 8)) + Extension);

    /// <summary>The kept picture, with its mip levels, in raylib's memory (the caller unloads it); null when there is none to trust.</summary>
    public unsafe Image? TryLoad(string name, string recipe)
    {
        var path = PathFor(name, recipe);
        var bytes = RegularFile.TryRead(path, MaxFileBytes, "a kept texture", out var problem, followLinks: false);
        if (bytes is null)
        {
            if (problem is not null)
            {
                Discard(path, problem);
            }
            return null;
        }
        if (bytes.Length >= EarlierMagic.Length && bytes.AsSpan(0, EarlierMagic.Length).SequenceEqual(EarlierMagic))
        {
            TryDelete(path);
            return null;
        }
        if (Check(bytes, RecipeHash(recipe)) is { } fault)
        {
            Discard(path, fault);
            return null;
        }
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var mipmaps = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        var length = bytes.Length - HeaderBytes;
        var data = Raylib.MemAlloc((uint)length);
        bytes.AsSpan(HeaderBytes).CopyTo(new Span<byte>(data, length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Keeps a picture (RGBA, with its mip levels): written whole under a temporary name, then renamed into place.</summary>
    public unsafe void Save(string name, string recipe, Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width is < 1 or > MaxSide || image.Height is < 1 or > MaxSide
            || image.Mipmaps is < 1 or > MaxMipmaps)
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
            RecipeHash(recipe).CopyTo(header.AsSpan(20));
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

    /// <summary>What is wrong with a kept file's content in words; null when it is a picture made by the recipe of <paramref name="hash"/>.</summary>
    private static string? Check(byte[] bytes, byte[] hash)
    {
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return "it is not a kept texture";
        }
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var mipmaps = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        var format = (PixelFormat)BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || mipmaps is < 1 or > MaxMipmaps || format != PixelFormat.UncompressedR8G8B8A8)
        {
            return "its header is damaged";
        }
        if (!bytes.AsSpan(20, HashBytes).SequenceEqual(hash))
        {
            return "it was made by another recipe";
        }
        if (bytes.Length - HeaderBytes != DataSize(width, height, mipmaps))
        {
            return "its length does not match its header";
        }
        return null;
    }

    /// <summary>Reports a kept file that cannot be trusted and removes it, so the picture made now takes its place.</summary>
    private void Discard(string path, string problem)
    {
        var folderThere = Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;
        if (!folderThere)
        {
            TryDelete(path);
        }
        report("The kept texture " + path + " is not used (" + problem + "); " + (folderThere ? "making it at every start while a folder stands there." : "removed it and making it again."));
    }

    private static byte[] RecipeHash(string recipe) => SHA256.HashData(Encoding.UTF8.GetBytes(recipe));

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
