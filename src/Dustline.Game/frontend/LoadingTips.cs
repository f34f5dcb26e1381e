using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The loading screen's controls tip: one of <see cref="tips"/> every <see cref="Interval"/>
/// seconds of game time, in their order, naming the inputs as bound, the pad's once the player
/// last used the pad. Every text is made when the screen starts, so a frame only picks one.
/// </summary>
public sealed class LoadingTips : Component
{
    public const float Interval = 4f;

    private static readonly string AimPlaceholder = "{" + ControlActions.Of(ControlId.Aim).StoreName + "}";

    public Text label = null!;

    /// <summary>The tips to show, in the order they come.</summary>
    public List<TipDefinition> tips = [];

    private string[] _keyTexts = [];
    private string[] _padTexts = [];
    private float _elapsed;
    private int _shown = -1;
    private bool _shownPad;

    /// <summary>Which tip shows (0 for the first), or -1 before the first frame.</summary>
    public int Shown => _shown;

    /// <summary>
    /// The tips for <paramref name="level"/> in the order they come: on a level that parks the
    /// truck its own tips first, on a sniper level those that name the aim (the scope), then the
    /// others from a place that moves on with the level number, so the next level opens on
    /// another tip. The truck's tips only before a truck level.
    /// </summary>
    public static List<TipDefinition> For(IReadOnlyList<TipDefinition> all, LevelDefinition? level)
    {
        ArgumentNullException.ThrowIfNull(all);
        var truck = level?.Truck is not null;
        var order = new List<TipDefinition>(all.Count);
        var general = new List<TipDefinition>(all.Count);
        foreach (var tip in all)
        {
            if (!tip.Truck)
            {
                general.Add(tip);
            }
            else if (truck)
            {
                order.Add(tip);
            }
        }
        var first = general.Count == 0 ? 0 : Math.Max((level?.Number ?? 1) - 1, 0) % general.Count;
        var sniper = level is not null && Set_SniperMissions.IsSniperLevel(level.Number);
        var lead = order.Count;
        for (var i = 0; i < general.Count; i++)
        {
            var tip = general[(first + i) % general.Count];
            if (sniper && tip.Text.Contains(AimPlaceholder, StringComparison.Ordinal))
            {
                order.Insert(lead++, tip);
            }
            else
            {
                order.Add(tip);
            }
        }
        return order;
    }

    protected override void Start()
    {
        var bindings = ControlBindings.Read(Engine.Store, Engine.Log.Error);
        _keyTexts = new string[tips.Count];
        _padTexts = new string[tips.Count];
        for (var i = 0; i < tips.Count; i++)
        {
            _keyTexts[i] = TipText.Format(tips[i].Text, bindings, pad: false);
            _padTexts[i] = TipText.Format(tips[i].Text, bindings, pad: true);
        }
        Show();
    }

    protected override void Update()
    {
        _elapsed += Engine.Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (_keyTexts.Length == 0 || label is not { IsAlive: true })
        {
            return;
        }
        var index = (int)(_elapsed / Interval) % _keyTexts.Length;
        var pad = Engine.GetSystem<InputSystem>() is { LastInputFromGamepad: true };
        if (index == _shown && pad == _shownPad)
        {
            return;
        }
        _shown = index;
        _shownPad = pad;
        label.Value = pad ? _padTexts[index] : _keyTexts[index];
    }
}
