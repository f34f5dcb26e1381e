using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// Warns that time is running out: in the last <see cref="Threshold"/> seconds of a running
/// countdown its label turns red and beats once a second. Only the colour changes; the
/// controller writes the text.
/// </summary>
public sealed class CountdownWarning : Component
{
    public static readonly Color WarningColor = Color.FromHex("#FF5A4A");

    private Color _normal;
    private Color _warningColor;
    private bool _warning;

    public GameManager? Manager { get; set; }

    public Text? Label { get; set; }

    public float Threshold { get; set; } = 20f;

    /// <summary>Whether the warning shows now.</summary>
    public bool Warning => _warning;

    protected override void Start()
    {
        _normal = Label?.Color ?? Color.White;
        // Read at the start, not at the first warning: the first read sets up the class's statics, which allocates.
        _warningColor = WarningColor;
    }

    protected override void OnDisable()
    {
        if (_warning && Label is { IsAlive: true } label)
        {
            label.Color = _normal;
        }
        _warning = false;
    }

    protected override void LateUpdate()
    {
        if (Manager is not { IsAlive: true } manager || Label is not { IsAlive: true } label)
        {
            return;
        }
        var left = manager.m_leftTime;
        var warning = left > 0f && left <= Threshold && !manager.isLC;
        if (warning)
        {
            // Brightest as each second begins.
            var beat = left - MathF.Floor(left);
            label.Color = _warningColor.WithAlpha(0.55f + (0.45f * beat));
        }
        else if (_warning)
        {
            label.Color = _normal;
        }
        _warning = warning;
    }
}
