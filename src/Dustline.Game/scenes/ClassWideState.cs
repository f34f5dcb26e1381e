using Dustline.Game.ads;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.state;

namespace Dustline.Game.scenes;

/// <summary>
/// The game's class-wide fields (the components' <c>instance</c>, the SDK's start, the kill count,
/// the progress record), taken as they stand. A new game clears them all (<see cref="Reset"/>), so
/// nothing of an earlier engine in the same process reaches it; a host that runs a second game
/// beside the first (a replay watched from a mission's end) takes the first one's with
/// <see cref="Capture"/> and puts them back with <see cref="Restore"/> when it returns to it.
/// </summary>
public sealed class ClassWideState
{
    private GameManager? _manager;
    private MissionAI? _mission;
    private AdController? _ads;
    private ChangeController? _change;
    private AdmobManager? _admob;
    private bool? _adsInitialized;
    private CallBacksController? _callBacks;
    private CanvasMenu? _menu;
    private Gun_Selection? _shop;
    private int _enemiesDead;
    private Preferences? _progress;

    private ClassWideState()
    {
    }

    /// <summary>The fields as they stand now.</summary>
    public static ClassWideState Capture() => new()
    {
        _manager = GameManager.instance,
        _mission = MissionAI.instance,
        _ads = AdController.instance,
        _change = ChangeController.instance,
        _admob = AdmobManager.instance,
        _adsInitialized = AdmobManager._isInitialized,
        _callBacks = CallBacksController.instance,
        _menu = CanvasMenu.instance,
        _shop = Gun_Selection.instance,
        _enemiesDead = LevelComplete.enemyDeadCount,
        _progress = Preferences._instance,
    };

    /// <summary>Clears every field, as a game that never ran left them.</summary>
    public static void Reset() => new ClassWideState().Restore();

    /// <summary>Puts every field back as it stood when this was taken.</summary>
    public void Restore()
    {
        GameManager.instance = _manager!;
        MissionAI.instance = _mission!;
        AdController.instance = _ads!;
        ChangeController.instance = _change!;
        AdmobManager.instance = _admob!;
        AdmobManager._isInitialized = _adsInitialized;
        CallBacksController.instance = _callBacks!;
        CanvasMenu.instance = _menu!;
        Gun_Selection.instance = _shop;
        LevelComplete.enemyDeadCount = _enemiesDead;
        Preferences._instance = _progress;
    }
}
