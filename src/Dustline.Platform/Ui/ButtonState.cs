namespace Dustline.Platform.Ui;

/// <summary>How a button looks this frame.</summary>
public enum ButtonState
{
    Normal = 0,
    Highlighted,
    Pressed,

    /// <summary>Not interactable: drawn greyed out.</summary>
    Disabled,

    /// <summary>The keyboard or gamepad focus is on it (and the pointer is not pressing it).</summary>
    Focused,
}
