/*
 * Runs TextureCache against real files in a temporary folder. The tests generate a picture, save
 * it under its name and recipe, and load it back, either untouched or after the file has been
 * spoiled. TryLoad answers null when it has no sound copy, and what it has to say goes to the
 * callback given to the constructor, which some tests collect in a list. Pictures are raylib
 * images in native memory, so each one made or loaded must be unloaded by the test.
 */
using Dustline.Desktop.Rendering.Textures;
using Dustline.Tests.Platform.Store;
using Raylib_cs;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>
/// Generated textures kept between runs: a kept copy is the picture that was made, with its mip
/// levels; only the recipe that made it finds it; anything damaged at its place is passed over.
/// </summary>
public sealed class TextureCacheTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so each case works in a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dustline-texture-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The recipe test never creates the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("sand")]
    [InlineData("planks")]
    [InlineData("brick")]
    public void A_kept_surface_reads_back_as_made_with_its_mip_levels(string name)
    {
        var cache = new TextureCache(_folder, static _ => { });
        var recipe = ProceduralTextures.Recipe(name)!;
        var made = ProceduralTextures.Generate(name)!.Value;
        // Passed by ref because raylib moves the pixels to a larger block to fit the levels: the
        // finally block must free the updated image.
        Raylib.ImageMipmaps(ref made);
        try
        {
            cache.Save(name, recipe, made);
            var kept = cache.TryLoad(name, recipe);

            Assert.NotNull(kept);
            var image = kept.Value;
            Assert.Equal((made.Width, made.Height, made.Mipmaps, made.Format), (image.Width, image.Height, image.Mipmaps, image.Format));
            // Halving from 256 down to 1 gives nine levels: 256, 128, 64, 32, 16, 8, 4, 2, 1.
            Assert.Equal(9, image.Mipmaps);
            // Kept again, the picture read back makes the very same file: every byte of every level came back.
            var copy = new TextureCache(Path.Combine(_folder, "copy"), static _ => { });
            copy.Save(name, recipe, image);
            Assert.Equal(File.ReadAllBytes(cache.PathFor(name, recipe)), File.ReadAllBytes(copy.PathFor(name, recipe)));
            Raylib.UnloadImage(image);
        }
        finally
        {
            Raylib.UnloadImage(made);
        }
    }

    [Fact]
    public void Another_recipe_does_not_find_the_copy_and_saving_it_replaces_the_old_one()
    {
        var cache = new TextureCache(_folder, static _ => { });
        var made = ProceduralTextures.Generate("rock")!.Value;
        try
        {
            // The recipes here are made-up strings: the cache only has to tell them apart.
            cache.Save("rock", "rock v1 recipe", made);

            Assert.Null(cache.TryLoad("rock", "rock v2 recipe"));
            cache.Save("rock", "rock v2 recipe", made);
            // Only the newer recipe's file may remain, so copies of outdated recipes do not pile
            // up.
            Assert.Equal([cache.PathFor("rock", "rock v2 recipe")], Directory.GetFiles(_folder));
        }
        finally
        {
            Raylib.UnloadImage(made);
        }
    }

    [Fact]
    public void Every_generated_surface_has_a_recipe_of_its_own()
    {
        // Listed by hand: a new surface must be added here to be checked against the others.
        string[] names = ["checker", "grid", "noise", "sand", "rock", "concrete", "asphalt", "grass", "metal", "brick", "planks"];

        var recipes = names.Select(ProceduralTextures.Recipe).ToArray();

        Assert.All(recipes, recipe => Assert.False(string.IsNullOrEmpty(recipe)));
        Assert.Equal(names.Length, recipes.Distinct().Count());
        Assert.Null(ProceduralTextures.Recipe("no such surface"));
    }

    /// <summary>
    /// Each row saves a sound copy, spoils it or puts something else at its path, and then expects
    /// one report, a null result and a cache that works again. A folder is the exception: it is
    /// reported but left in place.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("other magic")]
    [InlineData("cut short")]
    [InlineData("wrong size")]
    [InlineData("another recipe's picture")]
    [InlineData("too large")]
    [InlineData(OddEntries.Pipe)]
    [InlineData(OddEntries.LinkToPipe)]
    [InlineData(OddEntries.LinkToDevice)]
    [InlineData("link to a kept picture elsewhere")]
    [InlineData(OddEntries.Folder)]
    public void Anything_but_a_sound_copy_is_reported_once_removed_and_made_again(string damage)
    {
        var reports = new List<string>();
        var cache = new TextureCache(_folder, reports.Add);
        var elsewhere = Path.Combine(_folder, "elsewhere");
        var recipe = ProceduralTextures.Recipe("metal")!;
        var made = ProceduralTextures.Generate("metal")!.Value;
        try
        {
            cache.Save("metal", recipe, made);
            var path = cache.PathFor("metal", recipe);
            var bytes = File.ReadAllBytes(path);
            switch (damage)
            {
                case "empty":
                    File.WriteAllBytes(path, []);
                    break;
                case "other magic":
                    // The file's first byte is part of its opening mark.
                    bytes[0] = (byte)'X';
                    File.WriteAllBytes(path, bytes);
                    break;
                case "cut short":
                    File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                    break;
                case "wrong size":
                    // The file keeps its length and its opening mark; only the byte at offset 4
                    // changes.
                    bytes[4] = 128;
                    File.WriteAllBytes(path, bytes);
                    break;
                case "another recipe's picture":
                    // A sound file under the right path but made from another recipe: the contents
                    // must give it away, since the path cannot.
                    var other = new TextureCache(elsewhere, reports.Add);
                    other.Save("metal", "an older recipe", made);
                    File.Copy(other.PathFor("metal", "an older recipe"), path, overwrite: true);
                    break;
                case "too large":
                    using (var file = new FileStream(path, FileMode.Append))
                    {
                        // Grows the file to one byte over the limit. Its beginning is still the
                        // sound copy, so it is the length that must rule it out.
                        file.SetLength(TextureCache.MaxFileBytes + 1L);
                    }
                    break;
                case "link to a kept picture elsewhere":
                    Directory.CreateDirectory(elsewhere);
                    // The target stays a sound picture, so the cache must refuse it for being
                    // reached through a link.
                    File.Move(path, Path.Combine(elsewhere, "kept.texture"));
                    File.CreateSymbolicLink(path, Path.Combine(elsewhere, "kept.texture"));
                    break;
                default:
                    // The kept file must go first to free its path for the odd entry.
                    File.Delete(path);
                    OddEntries.Put(damage, path, elsewhere);
                    break;
            }

            // Opening a pipe for reading can wait for a writer that never comes, so the load is
            // run through WithinLimit instead of directly.
            Assert.Null(OddEntries.WithinLimit(() => cache.TryLoad("metal", recipe), _folder, elsewhere));

            var report = Assert.Single(reports);
            Assert.Contains(path, report, StringComparison.Ordinal);
            if (damage == OddEntries.Folder)
            {
                Assert.True(Directory.Exists(path));
                return;
            }
            Assert.False(OddEntries.Exists(path));
            // Removing the link must not remove the picture it points to; the other rows pass by
            // the first half of the condition.
            Assert.True(damage != "link to a kept picture elsewhere" || File.Exists(Path.Combine(elsewhere, "kept.texture")));
            cache.Save("metal", recipe, made);
            var kept = cache.TryLoad("metal", recipe);
            Assert.NotNull(kept);
            Raylib.UnloadImage(kept.Value);
            // Still the one report from before: neither saving again nor loading the new copy adds
            // another.
            Assert.Single(reports);
        }
        finally
        {
            Raylib.UnloadImage(made);
        }
    }

    /// <summary>
    /// A file that opens with the earlier layout's mark is expected after an update, so it is
    /// removed like a damaged one but not reported.
    /// </summary>
    [Fact]
    public void A_copy_in_the_earlier_layout_is_replaced_without_a_word()
    {
        var reports = new List<string>();
        var cache = new TextureCache(_folder, reports.Add);
        var recipe = ProceduralTextures.Recipe("grid")!;
        // Nothing has been saved yet, so the folder must be made before a file can be written into
        // it.
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(cache.PathFor("grid", recipe), [.. "DLTX"u8, .. new byte[64]]);

        Assert.Null(cache.TryLoad("grid", recipe));

        Assert.Empty(reports);
        Assert.False(File.Exists(cache.PathFor("grid", recipe)));
    }
}
