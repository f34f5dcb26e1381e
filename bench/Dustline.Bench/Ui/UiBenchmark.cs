/*
 * Measures the frame cost of a crowded UI against an engine with an empty scene, both without
 * drawing. Start makes the two engines, Build fills the busy one, and a FrameMeter drives Frame on
 * each in turn, so the median can be given as a multiple of the empty frame. The game's own menus
 * are measured afterwards, and the higher exit code of the two parts is returned.
 */
using System.Numerics;
using Dustline.Platform;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;

namespace Dustline.Bench.Ui;

/// <summary>
/// A busy menu: 10 panels of 10 labelled buttons (200 graphics), the pointer moving over them
/// every frame (hover hit test), two running tweens, a looping animator and a looping sound,
/// against an empty engine with the same subsystems; then the game's own menus (<see cref="MenuScenarios"/>).
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const float Step = 1f / 60f;

    public string Name => "ui";

    public string Description => "a busy menu (200 graphics, hover, tweens, animator, sound) against an empty frame, then the game's main menu, level panel, focus and weapon shop: frame cost, bytes per frame";

    public int Run(TextWriter output)
    {
        var empty = Start("Empty", static _ => { });
        var busy = Start("Menu", Build);
        var emptyMeter = new FrameMeter(warmUpFrames: 1_000, measuredFrames: 10_000);
        var busyMeter = new FrameMeter(warmUpFrames: 1_000, measuredFrames: 10_000);
        // The input systems are looked up once here, which keeps the lookup out of the measured
        // frames.
        var emptyInput = empty.RequireSystem<InputSystem>();
        var busyInput = busy.RequireSystem<InputSystem>();
        // Both runs share this counter, so the busy run carries on along the pointer's path where
        // the empty run stopped.
        var frame = 0;

        emptyMeter.Run(() => Frame(empty, emptyInput, frame++));
        busyMeter.Run(() => Frame(busy, busyInput, frame++));

        var median = busyMeter.Microseconds(0.5);
        output.WriteLine($"ui: {busy.RequireSystem<UiSystem>().DrawList.Count} graphics drawn, {busyMeter.MeasuredFrames} frames after {busyMeter.WarmUpFrames} warm-up frames");
        output.WriteLine($"  median frame   {median,10:F1} us   ({median / emptyMeter.Microseconds(0.5):F1} x an empty frame)");
        output.WriteLine($"  95th pct frame {busyMeter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {busyMeter.AllocatedBytesPerFrame,10:F1} bytes per frame ({busyMeter.AllocatedBytes} in all; target 0)");
        var code = busy.Log.Count > 0 ? 1 : 0;
        // The menu scenarios run even when the busy engine has logged something; Math.Max then
        // keeps the failure.
        return Math.Max(code, MenuScenarios.Run(output));
    }

    private static Engine Start(string name, Action<Scene> build)
    {
        var engine = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        engine.Scenes.Add(name, build);
        engine.Scenes.LoadScene(name);
        return engine;
    }

    private static void Frame(Engine engine, InputSystem input, int i)
    {
        // The pointer is moved before the tick so that this frame's hit test sees it. It stays
        // within x 100 to 1099 and y 100 to 599: frame 150 gives (150, 550).
        input.SetMousePosition(new Vector2(100 + (i * 7 % 1000), 100 + (i * 3 % 500)));
        engine.Tick(Step);
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        for (var p = 0; p < 10; p++)
        {
            var panel = scene.CreateObject("Panel" + p, canvas.GameObject);
            panel.AddComponent<RectTransform>().Stretch(20 + p, 20, 20, 20);
            panel.AddComponent<CanvasGroup>();
            // Each button brings an Image and a Text, so the 10 by 10 loops make the 200 graphics;
            // the fade below adds one more Image.
            for (var b = 0; b < 10; b++)
            {
                var obj = scene.CreateObject($"Button{p}_{b}", panel);
                // The anchor spreads the buttons in tenths of the panel: button 3 of panel 4 sits
                // at (0.3, 0.4).
                obj.AddComponent<RectTransform>().Place(new Vector2(0.1f * b, 0.1f * p), new Vector2(10, 10), new Vector2(100, 50));
                obj.AddComponent<Image>();
                obj.AddComponent<Button>().OnClick.Add(static () => { });
                var label = scene.CreateObject("Label", obj);
                label.AddComponent<RectTransform>().Stretch();
                label.AddComponent<Text>().Value = "Button " + b;
            }
        }
        var fade = scene.CreateObject("Fade", canvas.GameObject);
        fade.AddComponent<RectTransform>().Stretch();
        // The fade stretches over the whole canvas, so as a raycast target it could take the
        // pointer from the buttons and spoil the hover test.
        fade.AddComponent<Image>().RaycastTarget = false;
        var animator = fade.AddComponent<Animator>();
        // Alpha goes from 0 to 1 at half a second and back to 0 at one second; equal ends let the
        // loop repeat without a jump.
        var pulse = new AnimationClip("Pulse", 1f, loop: true)
            .Add(string.Empty, AnimatedProperty.GraphicAlpha, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)));
        animator.AddState("Pulse", pulse, unscaledTime: true);
        animator.DefaultState = "Pulse";
        var music = fade.AddComponent<AudioSource>();
        music.Clip = new AudioClip("music", 30f);
        // Warm-up and measurement simulate 11,000 steps of 1/60 s, about 183 s, so a 30 s clip has
        // to loop to keep playing throughout.
        music.Loop = true;
        music.PlayOnEnable = true;
        // The panels must exist by now, since Find looks them up by name. A duration of 10,000 far
        // outlasts the simulated time, so both tweens are still running in the last measured
        // frame.
        var tweens = scene.Engine!.RequireSystem<TweenSystem>();
        tweens.MoveFrom(scene.Find("Panel3")!, AxisValues.OnlyY(2000), 10_000f, new TweenOptions { Ease = Ease.OutExpo });
        tweens.ScaleFrom(scene.Find("Panel4")!, AxisValues.OnlyX(0), 10_000f);
    }
}
