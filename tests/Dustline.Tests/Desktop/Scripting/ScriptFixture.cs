/*
 * Builds the small engine that script tests run against and gathers what it prints. The
 * constructor registers two scenes and asks for "Menu", but the scene only becomes active once a
 * frame runs, so scripts usually begin with "frames 1". Each Run call uses the same engine, store
 * and output, so state carries over from one script to the next within a fixture.
 */
using System.Numerics;
using Dustline.Desktop.Scripting;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Scripting;

/// <summary>
/// A headless engine with a small menu to script against, its log and script output in one
/// text, as the program prints them. The menu "Menu" has: "Play" (loads "Next"), "Shop Button"
/// labelled "Shop", two buttons labelled "Same", "Locked" (not interactable), "Hidden" (under a
/// blocker), "Gone" (inactive), a label "Welcome", an inactive "Panel", and a <see cref="ScriptProbe"/>.
/// </summary>
internal sealed class ScriptFixture : IDisposable
{
    private readonly StringWriter _output = new();

    public ScriptFixture()
    {
        Runtime = new TestRuntime(Store);
        // The sink is set before any scene is loaded, so the lines logged while the menu is built
        // are captured too.
        Runtime.Log.Sink = line => _output.WriteLine(line.ToString());
        Runtime.AddScene("Menu", BuildMenu);
        Runtime.AddScene("Next", scene => scene.CreateObject("Next Marker"));
        Runtime.Engine.Scenes.LoadScene("Menu");
        Commands = ScriptCommandTable.Standard();
    }

    public RecordingSettingsStore Store { get; } = new();

    public TestRuntime Runtime { get; }

    public Engine Engine => Runtime.Engine;

    public ScriptCommandTable Commands { get; }

    public string Output => _output.ToString();

    /// <summary>
    /// Trimming and dropping empty entries lets tests compare whole lines whatever the platform's
    /// line ending. Tests that care about raw characters must read Output instead.
    /// </summary>
    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public int Run(string script) => new ScriptRunner(new ScriptContext(Engine, _output), Commands).Run(script);

    public void Dispose()
    {
        // The log sink writes to the writer, so the runtime goes first and anything logged while
        // it shuts down still finds the writer open.
        Runtime.Dispose();
        _output.Dispose();
    }

    private static void BuildMenu(Scene scene)
    {
        scene.CreateObject("Probe").AddComponent<ScriptProbe>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Button(canvas, "Play", "Play", new Vector2(0, 200)).OnClick.Add(() => scene.Engine!.Scenes.LoadScene("Next"));
        Button(canvas, "Shop Button", "Shop", new Vector2(0, 100)).OnClick.Add(() => scene.Engine!.Log.Info("shop opened"));
        Button(canvas, "Same A", "Same", new Vector2(-300, 0));
        Button(canvas, "Same B", "Same", new Vector2(300, 0));
        Button(canvas, "Locked", "Locked", new Vector2(0, -100)).Interactable = false;
        Button(canvas, "Hidden", "Hidden", new Vector2(0, -200));
        // The blocker has the same centre as "Hidden" and is larger, 300 by 100 against 200 by 60,
        // so it covers the whole button.
        var blocker = scene.CreateObject("Blocker", canvas);
        blocker.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(300, 100));
        blocker.AddComponent<Image>();
        Button(canvas, "Gone", "Gone", new Vector2(-300, -300)).GameObject.SetActive(false);
        var welcome = scene.CreateObject("Welcome", canvas);
        welcome.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(400, 60));
        welcome.AddComponent<Text>().Value = "Welcome back";
        scene.CreateObject("Panel", canvas).SetActive(false);
        // This line is logged before the probe's "cash at start", since the probe wakes only after
        // the scene is built. A test relies on that order.
        scene.Engine!.Log.Info("Menu ready");
    }

    /// <summary>
    /// The label is a child object named after the button plus " Label", so it turns inactive with
    /// its button and can be looked up by its own name.
    /// </summary>
    private static Button Button(GameObject canvas, string name, string label, Vector2 centre)
    {
        var obj = canvas.Scene.CreateObject(name, canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 60);
        rect.AnchoredPosition = centre;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var text = canvas.Scene.CreateObject(name + " Label", obj);
        text.AddComponent<RectTransform>().Stretch();
        text.AddComponent<Text>().Value = label;
        return button;
    }
}
