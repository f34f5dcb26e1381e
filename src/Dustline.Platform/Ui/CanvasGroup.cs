using Dustline.Platform.Core;

namespace Dustline.Platform.Ui;

/// <summary>
/// Fades and gates a whole branch of UI: its alpha multiplies the colours below it; with
/// <see cref="BlocksRaycasts"/> off nothing below it takes touches; with
/// <see cref="Interactable"/> off the buttons below it are greyed out and ignore clicks.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
