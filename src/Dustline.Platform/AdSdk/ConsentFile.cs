using System.Buffers;
using System.Text.Json;
using Dustline.Platform.Store;
using Dustline.Platform.Strings;

namespace Dustline.Platform.AdSdk;

/// <summary>
/// The consent module's own file, "consent.json" in the data folder, kept the way the settings
/// file is (<see cref="KeptFile{T}"/>: a new temporary file renamed over it, the previous good
/// one kept as the backup, a damaged one set aside, a folder at any of the names moved aside).
/// It is read strictly: one object with the three members this file writes, each holding one of
/// the values it writes; anything else is damaged, and the backup is read instead. With neither,
/// consent is asked again.
/// </summary>
public sealed class ConsentFile
{
    public const string FileName = "consent.json";

    private const int MaxBytes = 64 * 1024;
    private const string StatusMember = "status";
    private const string PrivacyOptionsMember = "privacyOptions";
    private const string ConsentMember = "consent";

    private static readonly KeptFileWords s_words = new("consent file", "asking for consent again", "Could not save the consent file ");

    private readonly KeptFile<ConsentRecord> _file;

    public ConsentFile(string directory, Action<string> report)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(report);
        _file = new KeptFile<ConsentRecord>(Path.GetFullPath(directory), FileName, s_words, MaxBytes, TryRead, report);
    }

    public string FilePath => _file.FilePath;

    public string BackupPath => _file.BackupPath;

    public ConsentRecord Load() => _file.Load() ?? ConsentRecord.Empty;

    /// <summary>Keeps <paramref name="record"/>; a failure is reported (once until a save gets through) and the record stays in memory.</summary>
    public void Save(ConsentRecord record) => _file.TrySave(Write(record));

    internal static byte[] Write(ConsentRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            writer.WriteStartObject();
            writer.WriteString(StatusMember, record.Status.ToString());
            writer.WriteString(PrivacyOptionsMember, record.PrivacyOptions.ToString());
            if (record.Consent is { } consent)
            {
                writer.WriteString(ConsentMember, consent ? "yes" : "no");
            }
            else
            {
                writer.WriteNull(ConsentMember);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The record in <paramref name="content"/>; null with the problem in words when it is not one this file writes.</summary>
    internal static ConsentRecord? TryRead(byte[] content, out string problem)
    {
        var members = new Dictionary<string, string?>(StringComparer.Ordinal);
        var read = JsonObjectReader.TryRead(content, (string name, ref Utf8JsonReader reader, out string memberProblem) =>
        {
            if (name is not (StatusMember or PrivacyOptionsMember or ConsentMember))
            {
                memberProblem = "it has an unknown member " + JsonObjectReader.Quote(name);
                return false;
            }
            string? value = null;
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.Null))
            {
                memberProblem = "the value of \"" + name + "\" is not a text";
                return false;
            }
            if (reader.TokenType == JsonTokenType.String && !JsonText.TryRead(ref reader, out value))
            {
                memberProblem = "the value of \"" + name + "\" is not valid text";
                return false;
            }
            if (!members.TryAdd(name, value))
            {
                memberProblem = "the member \"" + name + "\" appears twice";
                return false;
            }
            memberProblem = "";
            return true;
        }, out problem);
        if (!read)
        {
            return null;
        }
        if (!TryName<ConsentStatus>(members, StatusMember, out var status, out problem)
            || !TryName<PrivacyOptionsRequirementStatus>(members, PrivacyOptionsMember, out var privacy, out problem))
        {
            return null;
        }
        if (!members.TryGetValue(ConsentMember, out var consent))
        {
            problem = "the member \"" + ConsentMember + "\" is missing";
            return null;
        }
        if (consent is not (null or "yes" or "no"))
        {
            problem = "the consent " + JsonObjectReader.Quote(consent) + " is neither yes, no nor null";
            return null;
        }
        problem = "";
        return new ConsentRecord(status, privacy, consent switch { "yes" => true, "no" => false, _ => null });
    }

    /// <summary>A status must be one of the names this file writes, letter for letter (no numbers, no lists of names).</summary>
    private static bool TryName<TEnum>(Dictionary<string, string?> members, string member, out TEnum value, out string problem)
        where TEnum : struct, Enum
    {
        value = default;
        if (!members.TryGetValue(member, out var text) || text is null)
        {
            problem = "the member \"" + member + "\" is missing";
            return false;
        }
        foreach (var candidate in Enum.GetValues<TEnum>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                value = candidate;
                problem = "";
                return true;
            }
        }
        problem = "the " + member + " " + JsonObjectReader.Quote(text) + " is not one this file holds";
        return false;
    }

}
