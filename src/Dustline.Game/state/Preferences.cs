using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Store;

namespace Dustline.Game.state;

/// <summary>
/// The progress record: four integers mirrored in the settings store under the keys of the same
/// names. Every request of <see cref="Instance"/> yields a record holding the values stored at that
/// moment. Change a value through its property (which saves at once), or change the field of the
/// record you hold and then call <see cref="Save"/> on that record.
/// </summary>
public class Preferences
{
    /// <summary>The first level of the campaign, which every player has open.</summary>
    public const int FirstLevel = 1;

    public int _sound;
    public int _Level;
    public int _LevelUnlock;
    public int _score;

    /// <summary>The record handed out by the latest request of <see cref="Instance"/>.</summary>
    public static Preferences? _instance;

    // What the record last read or wrote, so a request can tell whether it still mirrors the store.
    private ISettingsStore? _store;
    private long _storeVersion;
    private (int Sound, int Level, int Unlock, int Score) _mirrored;

    /// <summary>
    /// A record holding the stored values as they are now. The latest record is handed out again
    /// while it still mirrors the store (neither the store nor its fields changed since it last
    /// read or wrote them), so a request costs no allocation and no store read; otherwise a new
    /// record is loaded, and one you hold never changes under you.
    /// </summary>
    public static Preferences Instance
    {
        get
        {
            var store = Engine.Current.Store;
            var record = _instance;
            if (record is null || !record.Mirrors(store))
            {
                record = new Preferences();
                record.Load();
                _instance = record;
            }
            return record;
        }
    }

    public int Sound
    {
        get => _sound;
        set
        {
            _sound = value;
            Save();
        }
    }

    /// <summary>The level selected or being played, counted from 1 across all modes; 0 = never set.</summary>
    public int Level
    {
        get => _Level;
        set
        {
            _Level = value;
            Save();
        }
    }

    /// <summary>
    /// The level the mission plays: <see cref="Level"/> when it is one of the campaign's levels (1 to
    /// 38), otherwise level 1. A number outside (never set, or a damaged or hand-edited file) would
    /// open a mission with nothing to win; level 1 is open to every player and pays the least, so the
    /// mend hands out nothing the player has not earned. The stored number itself is left as it is.
    /// Every read on the mission's side goes through here.
    /// </summary>
    public int PlayableLevel => PlayableOf(_Level);

    /// <summary>The level played for a stored <paramref name="level"/>: itself when it is one of the campaign's, else level 1.</summary>
    public static int PlayableOf(int level) => IsPlayable(level) ? level : FirstLevel;

    /// <summary>Whether <paramref name="level"/> is one of the campaign's levels, 1 to 38.</summary>
    public static bool IsPlayable(int level) => level >= FirstLevel && level <= GameContent.LevelCount;

    /// <summary>The highest open level-button index, counted from 0, shared by all modes.</summary>
    public int UnlockLevel
    {
        get => _LevelUnlock;
        set
        {
            _LevelUnlock = value;
            Save();
        }
    }

    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            Save();
        }
    }

    /// <summary>Reads the four values from the store; an absent key gives 0.</summary>
    public void Load()
    {
        var store = Engine.Current.Store;
        _sound = store.GetInt(StoredKeys.Sound);
        _Level = store.GetInt(StoredKeys.Level);
        _LevelUnlock = store.GetInt(StoredKeys.LevelUnlock);
        _score = store.GetInt(StoredKeys.Score);
        Remember(store);
    }

    /// <summary>Writes the four values, in the order sound, level, unlock counter, score.</summary>
    public void Save()
    {
        var store = Engine.Current.Store;
        store.SetInt(StoredKeys.Sound, _sound);
        store.SetInt(StoredKeys.Level, _Level);
        store.SetInt(StoredKeys.LevelUnlock, _LevelUnlock);
        store.SetInt(StoredKeys.Score, _score);
        Remember(store);
    }

    /// <summary>
    /// Deletes every key of the store (cash, weapons, mode, sound switch, consent and the four
    /// above), writes that to permanent storage at once, then loads the record: all four read 0.
    /// </summary>
    public void Reset()
    {
        var engine = Engine.Current;
        engine.Store.DeleteAll();
        engine.FlushStore();
        Load();
    }

    /// <summary>Whether this record read from or wrote to <paramref name="store"/>.</summary>
    internal bool ReadsFrom(ISettingsStore store) => ReferenceEquals(_store, store);

    private bool Mirrors(ISettingsStore store) =>
        ReadsFrom(store) && _storeVersion == store.Version && _mirrored == (_sound, _Level, _LevelUnlock, _score);

    private void Remember(ISettingsStore store)
    {
        _store = store;
        _storeVersion = store.Version;
        _mirrored = (_sound, _Level, _LevelUnlock, _score);
    }
}
