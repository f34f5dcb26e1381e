using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dustline.Platform.Content;

namespace Dustline.Tests.Game.definitions;

/// <summary>
/// A copy of the shipped content folder in a temporary folder, damaged one way per test. A damage
/// is a line: "path=json" sets a value (path like levels[4].enemies[0].accuracy), "delete path"
/// removes one, "copy path" appends a copy of a list entry to its list, "replace OLD => NEW"
/// edits the text once, and "missing", "empty", "truncated", "folder" or "huge" (blanks past the
/// size a content file may have) damage the whole file.
/// </summary>
public sealed class ContentFolder
{
    public ContentFolder(string parent)
    {
        Root = Path.Combine(parent, "content");
        Directory.CreateDirectory(Root);
        foreach (var source in Directory.GetFiles(ContentSystem.DefaultRoot, "*.json"))
        {
            File.Copy(source, Path.Combine(Root, Path.GetFileName(source)));
        }
    }

    public string Root { get; }

    public void Damage(string file, string damage)
    {
        var path = Path.Combine(Root, file);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                return;
            case "empty":
                File.WriteAllText(path, string.Empty);
                return;
            case "truncated":
                var text = File.ReadAllText(path);
                File.WriteAllText(path, text[..(text.Length / 2)]);
                return;
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                return;
            case "huge":
                using (var writer = File.AppendText(path))
                {
                    writer.Write(new string(' ', ContentFileReader.MaxBytes));
                }
                return;
        }
        File.WriteAllText(path, Edit(File.ReadAllText(path), damage));
    }

    private static string Edit(string text, string damage)
    {
        if (damage.StartsWith("replace ", StringComparison.Ordinal))
        {
            var parts = damage["replace ".Length..].Split(" => ");
            Assert.Contains(parts[0], text, StringComparison.Ordinal);
            var at = text.IndexOf(parts[0], StringComparison.Ordinal);
            return text[..at] + parts[1] + text[(at + parts[0].Length)..];
        }
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        if (damage.StartsWith("delete ", StringComparison.Ordinal))
        {
            var (parent, last) = Walk(root, damage["delete ".Length..]);
            if (IsIndex(last, out var index))
            {
                parent.AsArray().RemoveAt(index);
            }
            else
            {
                parent.AsObject().Remove(last);
            }
        }
        else if (damage.StartsWith("copy ", StringComparison.Ordinal))
        {
            var (parent, last) = Walk(root, damage["copy ".Length..]);
            var list = parent.AsArray();
            list.Add(list[IsIndex(last, out var index) ? index : throw new ArgumentException(damage)]!.DeepClone());
        }
        else
        {
            var split = damage.IndexOf('=', StringComparison.Ordinal);
            var (parent, last) = Walk(root, damage[..split]);
            var value = JsonNode.Parse(damage[(split + 1)..]);
            if (IsIndex(last, out var index))
            {
                parent.AsArray()[index] = value;
            }
            else
            {
                parent.AsObject()[last] = value;
            }
        }
        return root.ToJsonString();
    }

    /// <summary>The node holding the last step of <paramref name="path"/>, and that step.</summary>
    private static (JsonNode Parent, string Last) Walk(JsonNode root, string path)
    {
        var parts = path.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries);
        var node = root;
        foreach (var part in parts[..^1])
        {
            node = IsIndex(part, out var index) ? node.AsArray()[index]! : node.AsObject()[part]!;
        }
        return (node, parts[^1]);
    }

    private static bool IsIndex(string part, out int index)
    {
        index = part.StartsWith('[') ? int.Parse(part[1..^1], CultureInfo.InvariantCulture) : -1;
        return index >= 0;
    }
}
