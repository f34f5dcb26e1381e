/*
 * Checks that ConsentFile accepts what it writes and rejects everything else listed here. The
 * tests place text in a temporary folder or save a record there, load it with a new ConsentFile,
 * and collect the problems it reports through a callback into a list. A damaged file gives the
 * empty record and one report, while a good one gives none.
 */
using Dustline.Platform.AdSdk;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.ads;

/// <summary>The consent file holds the three members it writes, each with a value it writes, and nothing else.</summary>
public sealed class ConsentFileTests : IDisposable
{
    /// <summary>
    /// Supplies the temporary folder. xUnit creates a new instance of the class for each case, so
    /// folder and error list start empty each time.
    /// </summary>
    private readonly TestRuntime _files = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Several texts are ones that .NET's lenient enum parsing would take: a number such as "2", a
    /// comma list, and a name with a leading space. They must be refused, as must other casing, a
    /// missing, repeated or unknown member, a value that is not a text, and a root that is not an
    /// object.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{"status": "Bogus", "privacyOptions": "Required", "consent": "yes"}""", "the status \"Bogus\" is not one this file holds" },
        { """{"status": "2", "privacyOptions": "Required", "consent": "yes"}""", "the status \"2\"" },
        { """{"status": "NotRequired, Required", "privacyOptions": "Required", "consent": "yes"}""", "the status \"NotRequired, Required\"" },
        { """{"status": "obtained", "privacyOptions": "Required", "consent": "yes"}""", "the status \"obtained\"" },
        { """{"status": " Obtained", "privacyOptions": "Required", "consent": "yes"}""", "the status \" Obtained\"" },
        { """{"status": "Obtained", "privacyOptions": "7", "consent": "yes"}""", "the privacyOptions \"7\"" },
        { """{"status": "Obtained", "privacyOptions": "Required", "consent": "maybe"}""", "the consent \"maybe\"" },
        { """{"status": "Obtained", "privacyOptions": "Required"}""", "the member \"consent\" is missing" },
        { """{"status": "Obtained", "privacyOptions": "Required", "consent": "yes", "status": "Required"}""", "the member \"status\" appears twice" },
        { """{"status": "Obtained", "privacyOptions": "Required", "consent": "yes", "extra": 1}""", "unknown member \"extra\"" },
        { """{"status": 3, "privacyOptions": "Required", "consent": "yes"}""", "the value of \"status\" is not a text" },
        { """["Obtained"]""", "it does not hold a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_the_file_never_writes_makes_it_damaged_and_consent_is_asked_again(string content, string problem)
    {
        File.WriteAllText(Path.Combine(_files.TempFolder, ConsentFile.FileName), content);

        var record = new ConsentFile(_files.TempFolder, _errors.Add).Load();

        Assert.Equal(ConsentRecord.Empty, record);
        // One damaged file gives one line, which must hold the general message, the particular
        // problem and the outcome.
        var line = Assert.Single(_errors);
        Assert.Contains("Could not load the consent file", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        // The folder holds just the file written above, so there is no backup to fall back on.
        Assert.EndsWith("there is no backup, asking for consent again.", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"status":"Obtained","privacyOptions":"Required","consent":"no"}""", ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, false)]
    [InlineData("""{"status":"NotRequired","privacyOptions":"NotRequired","consent":null}""", ConsentStatus.NotRequired, PrivacyOptionsRequirementStatus.NotRequired, null)]
    public void A_file_written_by_an_earlier_version_still_reads(string content, ConsentStatus status, PrivacyOptionsRequirementStatus options, bool? consent)
    {
        File.WriteAllText(Path.Combine(_files.TempFolder, ConsentFile.FileName), content);

        Assert.Equal(new ConsentRecord(status, options, consent), new ConsentFile(_files.TempFolder, _errors.Add).Load());
        Assert.Empty(_errors);
    }

    [Fact]
    public void Every_record_reads_back_as_saved()
    {
        var file = new ConsentFile(_files.TempFolder, _errors.Add);
        // Walks all combinations of both enums with the three consent values. The values come from
        // the enums themselves, so a member added later is tested without a change here.
        foreach (var status in Enum.GetValues<ConsentStatus>())
        {
            foreach (var options in Enum.GetValues<PrivacyOptionsRequirementStatus>())
            {
                foreach (var consent in new bool?[] { true, false, null })
                {
                    var record = new ConsentRecord(status, options, consent);
                    file.Save(record);
                    // A new instance does the reading, so the record must come from the disk and
                    // not from anything the saving one remembers. Each save must also fully
                    // replace the record before it.
                    Assert.Equal(record, new ConsentFile(_files.TempFolder, _errors.Add).Load());
                }
            }
        }
        // Checked once after the loops, since the list gathers the reports of both the saving and
        // the loading instances.
        Assert.Empty(_errors);
    }
}
