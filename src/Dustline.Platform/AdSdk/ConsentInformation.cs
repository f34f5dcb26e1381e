namespace Dustline.Platform.AdSdk;

/// <summary>
/// The SDK's consent module. The update asks the network (after its latency, answering on the
/// SDK's thread) whether consent is needed here; the form shows over the game when it is, and
/// its dismissal is reported on the SDK's thread. The answer and the statuses are kept in the
/// module's own file (or in memory without a data folder). Safe to call from any thread.
/// </summary>
public sealed class ConsentInformation
{
    /// <summary>The hashed id of the simulated test device: the debug region applies when it is listed.</summary>
    public const string TestDeviceHashedId = "5D3A4E6F8B9C0D1E2F3A4B5C6D7E8F90";

    /// <summary>The hashed id of a device that is no test device.</summary>
    public const string PlainDeviceHashedId = "00000000000000000000000000000000";

    private readonly object _gate = new();
    private readonly AdSdkSystem _sdk;
    private readonly ConsentFile? _file;
    private ConsentRecord _record;

    internal ConsentInformation(AdSdkSystem sdk, ConsentFile? file, ConsentRecord? kept = null)
    {
        _sdk = sdk;
        _file = file;
        _record = file?.Load() ?? kept ?? ConsentRecord.Empty;
    }

    /// <summary>All the module keeps, as it stands (a replay starts from it).</summary>
    public ConsentRecord Record
    {
        get
        {
            lock (_gate)
            {
                return _record;
            }
        }
    }

    public ConsentStatus ConsentStatus
    {
        get
        {
            lock (_gate)
            {
                return _record.Status;
            }
        }
    }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus
    {
        get
        {
            lock (_gate)
            {
                return _record.PrivacyOptions;
            }
        }
    }

    /// <summary>The player's answer on the form, if given.</summary>
    public bool? Consent
    {
        get
        {
            lock (_gate)
            {
                return _record.Consent;
            }
        }
    }

    /// <summary>Ads may be requested once consent is obtained or not needed.</summary>
    public bool CanRequestAds()
    {
        var status = ConsentStatus;
        return status is ConsentStatus.Obtained or ConsentStatus.NotRequired;
    }

    /// <summary>Asks the network whether consent is needed; <paramref name="done"/> gets null or the error, on the SDK's thread.</summary>
    public void Update(ConsentRequestParameters parameters, Action<FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(done);
        var offline = _sdk.Network == AdNetwork.Offline;
        _sdk.NetworkThread.Post(() =>
        {
            if (offline)
            {
                done(new FormError(FormError.Network, "Consent information could not be updated: the network cannot be reached."));
                return;
            }
            lock (_gate)
            {
                Keep(Judge(parameters, _record, _sdk.DeviceHashedId));
            }
            done(null);
        }, _sdk.DrawLatency());
    }

    /// <summary>
    /// Shows the form when consent is required; <paramref name="dismissed"/> gets null or the error,
    /// on the SDK's thread, once it is answered or at once when no form is needed.
    /// </summary>
    public void LoadAndShowConsentFormIfRequired(Action<FormError?> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        if (ConsentStatus != ConsentStatus.Required)
        {
            _sdk.NetworkThread.Post(() => dismissed(null), 0d);
            return;
        }
        var offline = _sdk.Network == AdNetwork.Offline;
        _sdk.NetworkThread.Post(() =>
        {
            if (offline)
            {
                dismissed(new FormError(FormError.Network, "The consent form could not be loaded: the network cannot be reached."));
                return;
            }
            _sdk.Executor.Post(() => _sdk.Screen.OpenConsentForm(consent =>
            {
                lock (_gate)
                {
                    Keep(_record with { Status = ConsentStatus.Obtained, Consent = consent });
                }
                _sdk.NetworkThread.Post(() => dismissed(null), 0d);
            }));
        }, _sdk.DrawLatency());
    }

    /// <summary>Forgets the answer and the statuses; the next update asks anew.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            Keep(ConsentRecord.Empty);
        }
    }

    private static ConsentRecord Judge(ConsentRequestParameters parameters, ConsentRecord now, string device)
    {
        if (parameters.TagForUnderAgeOfConsent)
        {
            return new ConsentRecord(ConsentStatus.NotRequired, PrivacyOptionsRequirementStatus.NotRequired, null);
        }
        var debug = parameters.ConsentDebugSettings;
        var inEea = debug is not null && debug.DebugGeography == DebugGeography.Eea && Lists(debug.TestDeviceHashedIds, device);
        if (!inEea)
        {
            return new ConsentRecord(ConsentStatus.NotRequired, PrivacyOptionsRequirementStatus.NotRequired, now.Consent);
        }
        return new ConsentRecord(now.Consent is null ? ConsentStatus.Required : ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, now.Consent);
    }

    private static bool Lists(IReadOnlyList<string> ids, string id)
    {
        foreach (var listed in ids)
        {
            if (string.Equals(listed, id, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Under the gate: the new record, in memory and in the file.</summary>
    private void Keep(ConsentRecord record)
    {
        if (record == _record)
        {
            return;
        }
        _record = record;
        _file?.Save(record);
    }
}
