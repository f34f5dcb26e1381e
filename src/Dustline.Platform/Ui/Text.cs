namespace Dustline.Platform.Ui;

/// <summary>
/// A text label. <see cref="Version"/> counts the changes of its text, so a host can keep its
/// laid-out text until the next change. Labels are not touch targets unless asked to be.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown. Setting the same text again changes nothing.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_value, value, StringComparison.Ordinal))
            {
                _value = value;
                Version++;
            }
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Counts the changes of <see cref="Value"/>.</summary>
    public int Version { get; private set; }

    public override string ToString() => $"Text '{_value}' on '{GameObjectOrNull?.Name}'";
}
