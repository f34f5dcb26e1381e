using System.Text;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

/// <summary>
/// The settings file and the consent file are kept the same way: a damaged file never takes the
/// good backup's place, the backup is what the file held when it was last read or saved (not
/// whatever was later done to the file), and a folder at the file's name is moved aside.
/// </summary>
public sealed class KeptFileTests : IDisposable
{
    private static readonly byte[] s_garbage = Encoding.UTF8.GetBytes("{\"status\": \"Obtai");

    private readonly TestRuntime _files = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Files => [FileSettingsStore.FileName, ConsentFile.FileName];

    private string Folder => _files.TempFolder;

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_with_a_good_backup_is_set_aside_and_the_backup_keeps_its_content(string file)
    {
        SaveVersions(file, 1, 2);
        var path = Path.Combine(Folder, file);
        var goodBackup = File.ReadAllBytes(path + ".bak");
        File.WriteAllBytes(path, s_garbage);

        var kept = Open(file);
        Assert.Equal(Describe(file, 1), kept.Load());
        Assert.Contains("using the backup", Assert.Single(_errors), StringComparison.Ordinal);
        kept.Save(3);

        Assert.Equal(goodBackup, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(s_garbage, File.ReadAllBytes(path + ".damaged"));
        Assert.Equal(Describe(file, 3), Open(file).Load());
        Assert.Single(_errors);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_backup_is_what_the_file_held_when_read_even_when_the_file_was_changed_in_place_since(string file)
    {
        SaveVersions(file, 1);
        var path = Path.Combine(Folder, file);
        var kept = Open(file);
        Assert.Equal(Describe(file, 1), kept.Load());
        // Written over in place (same file, not a new one), as a link to it would see.
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            stream.SetLength(0);
            stream.Write(s_garbage);
        }

        kept.Save(2);

        File.Move(path, path + ".newer");
        File.Copy(path + ".bak", path);
        Assert.Equal(Describe(file, 1), Open(file).Load());
        Assert.Empty(_errors);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_folder_at_the_files_name_is_moved_aside_in_one_line_and_the_save_gets_through(string file)
    {
        var path = Path.Combine(Folder, file);
        OddEntries.Put(OddEntries.Folder, path, Path.Combine(Folder, "elsewhere"));

        var kept = Open(file);
        Assert.Null(kept.Load());
        _errors.Clear();
        kept.Save(2);

        var line = Assert.Single(_errors);
        Assert.Contains("A folder stood at " + path, line, StringComparison.Ordinal);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(path + ".moved", "keep.txt")));
        _errors.Clear();
        Assert.Equal(Describe(file, 2), Open(file).Load());
        Assert.Empty(_errors);
    }

    private void SaveVersions(string file, params int[] versions)
    {
        var kept = Open(file);
        kept.Load();
        foreach (var version in versions)
        {
            kept.Save(version);
        }
        Assert.Empty(_errors);
    }

    private IKept Open(string file) =>
        file == ConsentFile.FileName ? new KeptConsent(new ConsentFile(Folder, _errors.Add)) : new KeptSettings(Folder, _errors);

    /// <summary>What the file holds after <see cref="IKept.Save"/> of <paramref name="version"/>, as <see cref="IKept.Load"/> shows it.</summary>
    private static string Describe(string file, int version) =>
        file == ConsentFile.FileName ? KeptConsent.Record(version).ToString() : "Total_Cash=" + version;

    private interface IKept
    {
        /// <summary>What the file (or its backup) holds; null when neither holds anything.</summary>
        string? Load();

        void Save(int version);
    }

    private sealed class KeptSettings(string folder, List<string> errors) : IKept
    {
        private FileSettingsStore? _store;

        public string? Load()
        {
            _store = new FileSettingsStore(folder, errors.Add);
            return _store.HasKey("Total_Cash") ? "Total_Cash=" + _store.GetInt("Total_Cash") : null;
        }

        public void Save(int version)
        {
            _store!.SetInt("Total_Cash", version);
            _store.Flush();
        }
    }

    private sealed class KeptConsent(ConsentFile file) : IKept
    {
        public static ConsentRecord Record(int version) => version switch
        {
            1 => new(ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, true),
            2 => new(ConsentStatus.NotRequired, PrivacyOptionsRequirementStatus.NotRequired, false),
            _ => new(ConsentStatus.Required, PrivacyOptionsRequirementStatus.Required, null),
        };

        public string? Load() => file.Load() is var record && record == ConsentRecord.Empty ? null : record.ToString();

        public void Save(int version) => file.Save(Record(version));
    }
}
