/*
 * Makes the privacy options button with no click action of its own, then hands it to a
 * ShowConsentForm component on the button's object.
 */
using System.Numerics;
using Dustline.Game.ads;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.ads;

/// <summary>The privacy options button; its <see cref="ShowConsentForm"/> wires the click when it starts.</summary>
public static class PrivacyButtonBuilder
{
    public const string Label = "Privacy options";

    public static Button Build(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = UiKit.Button(parent, nameof(ShowConsentForm.ShowPrivacyOptionsForm), Label, anchor, position, size, static () => { }, fontSize);
        // The empty handler only fills UiKit.Button's parameter; clearing it leaves the click list
        // bare for the component.
        button.OnClick.Clear();
        button.GameObject.AddComponent<ShowConsentForm>()._privacyButton = button;
        return button;
    }
}
