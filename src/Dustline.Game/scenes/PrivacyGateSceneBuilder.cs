/*
 * Assembles the consent screen as a tree of UI objects in one pass. Build makes a canvas with a
 * backdrop, then a group that carries the controller, and hangs the text box and the link notice
 * under that group. The three buttons only forward to methods of the controller, so what reading,
 * accepting or quitting does is decided there and not here. The controller therefore has to exist
 * before the buttons are made.
 */
using System.Numerics;
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.scenes.menu;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes;

/// <summary>
/// The privacy policy gate (build position 1): a short summary of the policy, a button to read it
/// whole, Continue and Quit. The gate's object is the screen, so passing the gate hides it.
/// </summary>
public static class PrivacyGateSceneBuilder
{
    public const string SceneName = SceneNames.PrivacyPolicy;

    public const string Summary =
        "Dustline keeps your progress (levels, cash and weapons) and your settings on this computer only. " +
        "The game shows ads from a simulated ad network, which may use an anonymous device identifier to " +
        "choose them and to count views; you can change your ad choices later in the game. We do not sell " +
        "your data and we collect nothing else. Read the full policy for the details.";

    private static readonly Vector2 ButtonSize = new(260f, 58f);

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "PrivacyCanvas", 0);
        // The backdrop hangs on the canvas beside the gate's group, so it stays visible when that
        // group is hidden.
        UiKit.Panel(canvas, "Background", UiTheme.Backdrop);
        var gate = UiKit.Group(canvas, "PrivacyPolicy");
        var controller = gate.AddComponent<PrivacyPolicyController>();
        // A scene without an engine still gets the whole layout, but the controller then keeps
        // whatever link it started with.
        if (scene.Engine is { } engine)
        {
            controller.PrivacyPolicyLink = GameContent.Load(engine).Frontend.PrivacyPolicyLink;
        }

        var box = UiKit.Box(gate, "PolicyBox", UiKit.Centre, new Vector2(0f, 10f), new Vector2(840f, 520f), UiTheme.PanelFace);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, "PolicyTitle", "Your privacy", UiKit.Top, new Vector2(0f, -24f), new Vector2(780f, 56f), 44f).Color = UiTheme.ButtonFace;
        UiKit.Label(box.GameObject, "PolicySummary", Summary, UiKit.Top, new Vector2(0f, -100f), new Vector2(740f, 220f), UiTheme.BodySize, TextAlignment.UpperLeft);
        UiKit.Label(box.GameObject, "PolicyQuestion", "Do you accept the privacy policy?", UiKit.Top, new Vector2(0f, -330f), new Vector2(740f, 34f), UiTheme.BodySize).Color = UiTheme.Accent;

        var read = UiKit.Button(box.GameObject, "OnClickPrivayButton", "Read the privacy policy", UiKit.Bottom, new Vector2(0f, 100f), new Vector2(400f, 52f), controller.OnClickPrivayButton, 22f);
        // Quit and accept are 260 wide with their positions 300 apart (-150 and 150), which leaves
        // 40 between them; widening ButtonSize eats into that.
        var quit = UiKit.Button(box.GameObject, "OnClickQuitButton", "Quit", UiKit.Bottom, new Vector2(-150f, 28f), ButtonSize, controller.OnClickQuitButton);
        var accept = UiKit.Button(box.GameObject, "OnClickContinueButton", "Accept and continue", UiKit.Bottom, new Vector2(150f, 28f), ButtonSize, controller.OnClickContinueButton, 24f);

        // Under the box: says so when the policy's page finds no browser.
        LinkNotice.AddTo(gate, UiKit.Bottom, new Vector2(0f, 50f));
        // Comes last because it takes the finished box and buttons.
        MenuPanels.AnimateEntry(gate, fromTop: [box.GameObject], buttons: [read, quit, accept]);
    }
}
