using System.Text;
using System.Text.Json;
using Dustline.Platform.Store;

namespace Dustline.Platform.AdSdk;

/// <summary>
/// The consent module's own file, "consent.json" in the data folder, saved as safely as the
/// settings file (a new temporary file renamed over it, the previous one kept as the backup).
/// A damaged file is reported and the backup is read; with neither, consent is asked again.
/// </summary>
public sealed class ConsentFile
{
    public const string FileName = "consent.json";

    private const int MaxBytes = 64 * 1024;

    private readonly SettingsFiles _files;
    private readonly Action<string> _report;

    public ConsentFile(string directory, Action<string> report)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        _report = report;
        _files = new SettingsFiles(Path.GetFullPath(directory), FileName, report);
    }

    public string FilePath => _files.FilePath;

    public ConsentRecord Load()
    {
        _files.RemoveLeftovers();
        if (Read(_files.FilePath) is { } record)
        {
            return record;
        }
        return Read(_files.BackupPath) ?? ConsentRecord.Empty;
    }

    public void Save(ConsentRecord record)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, string?>
        {
            ["status"] = record.Status.ToString(),
            ["privacyOptions"] = record.PrivacyOptions.ToString(),
            ["consent"] = record.Consent switch { true => "yes", false => "no", null => null },
        });
        try
        {
            _files.Save(Encoding.UTF8.GetBytes(json), keepAsBackup: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _report("Could not save the consent file " + _files.FilePath + ": " + ex.Message);
        }
    }

    private ConsentRecord? Read(string path)
    {
        var bytes = RegularFile.TryRead(path, MaxBytes, "a consent file", out var problem);
        if (bytes is null)
        {
            if (problem is not null)
            {
                _report("The consent file " + path + " " + problem);
            }
            return null;
        }
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string?>>(bytes);
            if (values is not null &&
                values.TryGetValue("status", out var status) && Enum.TryParse<ConsentStatus>(status, out var consentStatus) &&
                values.TryGetValue("privacyOptions", out var options) && Enum.TryParse<PrivacyOptionsRequirementStatus>(options, out var privacy) &&
                values.TryGetValue("consent", out var answer) && answer is null or "yes" or "no" &&
                Enum.IsDefined(consentStatus) && Enum.IsDefined(privacy))
            {
                return new ConsentRecord(consentStatus, privacy, answer switch { "yes" => true, "no" => false, _ => null });
            }
        }
        catch (JsonException)
        {
        }
        _report("The consent file " + path + " is damaged; it is not used.");
        return null;
    }
}
