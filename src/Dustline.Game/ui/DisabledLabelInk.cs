using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// Keeps a button's labels readable in either state: a greyed-out face is dark, so while the
/// button cannot be pressed its labels turn to the light ink of the panels, and back to their own
/// ink (the one they were built with) once it can.
/// </summary>
public sealed class DisabledLabelInk : Component
{
    private readonly List<Text> _labels = [];
    private readonly List<Color> _ready = [];
    private Button? _button;
    private bool _greyed;

    protected override void Start()
    {
        _button = GameObject.GetComponent<Button>();
        GameObject.GetComponentsInChildren(_labels);
        for (var i = 0; i < _labels.Count; i++)
        {
            _ready.Add(_labels[i].Color);
        }
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_button is null)
        {
            return;
        }
        var greyed = !_button.IsInteractable;
        if (greyed == _greyed)
        {
            return;
        }
        _greyed = greyed;
        for (var i = 0; i < _labels.Count; i++)
        {
            if (_labels[i].IsAlive)
            {
                _labels[i].Color = greyed ? UiTheme.Ink.WithAlpha(_ready[i].A) : _ready[i];
            }
        }
    }
}
