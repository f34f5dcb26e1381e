/*
 * Checks how an animator moves through its clips by ticking a test runtime a known number of
 * frames and reading the animated value. Sixty ticks make one second, so each expected value
 * follows from the tick count. The fade tests share FadePanel, whose flag chooses between real
 * time and game time; the looping test builds its own object tree, and the curve test needs no
 * runtime at all.
 */
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Loads a scene with a transparent black panel and a 0.6 s fade state on it. Nothing plays
    /// until the test calls Play, so the tests count their ticks from that call.
    /// </summary>
    private static (Animator Animator, Image Image) FadePanel(TestRuntime runtime, bool unscaled)
    {
        Animator? animator = null;
        Image? image = null;
        runtime.Load("GamePlay", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var panel = scene.CreateObject("pnWait", canvas.GameObject);
            panel.AddComponent<RectTransform>().Stretch();
            image = panel.AddComponent<Image>();
            image.Color = Color.Black.WithAlpha(0f);
            image.RaycastTarget = false;
            animator = panel.AddComponent<Animator>();
            animator.AddState("FadeScreen", AnimationClips.ScreenFade(0.6f), unscaledTime: unscaled);
        });
        return (animator!, image!);
    }

    [Fact]
    public void The_screen_fade_goes_dark_and_clears_again_on_real_time_while_the_game_is_frozen()
    {
        using var runtime = new TestRuntime();
        var (animator, image) = FadePanel(runtime, unscaled: true);
        runtime.Engine.Time.TimeScale = 0f;

        animator.Play("FadeScreen");
        Assert.Equal(0f, image.Alpha);
        runtime.Tick(9); // 0.15 s
        Assert.Equal(0.5f, image.Alpha, 3);
        runtime.Tick(9); // 0.3 s: fully dark
        Assert.Equal(1f, image.Alpha, 3);
        Assert.True(animator.IsPlaying);
        // Now 36 ticks in all, the full 0.6 s: the clip has ended, leaves the panel clear and no
        // longer counts as playing.
        runtime.Tick(18); // 0.6 s
        Assert.Equal(0f, image.Alpha);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void A_game_time_state_stands_still_at_time_scale_0()
    {
        using var runtime = new TestRuntime();
        var (animator, image) = FadePanel(runtime, unscaled: false);

        animator.Play("FadeScreen");
        runtime.Tick(9);
        runtime.Engine.Time.TimeScale = 0f;
        // A whole second of ticks is longer than the clip, so a state counting real time would
        // have finished. Here it stays at 0.15 s, half dark, and still counts as playing.
        runtime.Tick(60);

        Assert.Equal(0.5f, image.Alpha, 3);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void Playing_a_state_again_starts_it_over()
    {
        using var runtime = new TestRuntime();
        var (animator, image) = FadePanel(runtime, unscaled: true);

        animator.Play("FadeScreen");
        runtime.Tick(18);
        animator.Play("FadeScreen");
        // The first run had reached full dark. Play writes the first value at once, without
        // waiting for a tick.
        Assert.Equal(0f, image.Alpha);
        runtime.Tick(9);
        Assert.Equal(0.5f, image.Alpha, 3);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        using var runtime = new TestRuntime();
        var (animator, _) = FadePanel(runtime, unscaled: true);

        animator.Play("Explode");

        // The failed Play leaves no current state behind, only the log line.
        Assert.Null(animator.CurrentState);
        Assert.True(runtime.LogContains("Animator on 'pnWait' has no state named 'Explode'."));
    }

    [Fact]
    public void Tracks_drive_children_by_path_and_looping_clips_wrap()
    {
        using var runtime = new TestRuntime();
        GameObject? arrow = null;
        Animator? animator = null;
        runtime.Load("Menu", scene =>
        {
            var root = scene.CreateObject("Hint");
            arrow = scene.CreateObject("Arrow", scene.CreateObject("Body", root));
            animator = root.AddComponent<Animator>();
            var bob = new AnimationClip("Bob", 1f, loop: true)
                .Add("Body/Arrow", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 10), new Keyframe(1, 0)));
            animator.AddState("Bob", bob);
            // No Play call follows: naming the default state is enough to start it.
            animator.DefaultState = "Bob";
        });

        // 15 ticks are 0.25 s, midway between the keys at 0 and 0.5 s, so the height is midway
        // from 0 to 10. The next 60 ticks are one full loop and bring it back to the same 5.
        runtime.Tick(15);
        Assert.Equal(5f, arrow!.Transform.LocalPosition.Y, 3);
        runtime.Tick(60);
        Assert.Equal(5f, arrow.Transform.LocalPosition.Y, 2);
        Assert.True(animator!.IsPlaying);
    }

    [Fact]
    public void An_inactive_animator_does_not_advance()
    {
        using var runtime = new TestRuntime();
        var (animator, image) = FadePanel(runtime, unscaled: true);

        animator.Play("FadeScreen");
        animator.GameObject.SetActive(false);
        // These 20 ticks must not count. If they did, the 9 that follow would end at 29 ticks,
        // about 0.48 s, where the fade is already clearing. The state itself survives the
        // deactivation.
        runtime.Tick(20);
        animator.GameObject.SetActive(true);
        runtime.Tick(9);

        Assert.Equal(0.5f, image.Alpha, 3);
    }

    [Fact]
    public void Curves_hold_their_end_values_outside_their_keys()
    {
        // The keys are given latest first, so the curve has to order them by time. Halfway between
        // them, at 0.75, the value is 3.
        var curve = new AnimationCurve(new Keyframe(1f, 4f), new Keyframe(0.5f, 2f));
        Assert.Equal(2f, curve.Evaluate(0f));
        Assert.Equal(3f, curve.Evaluate(0.75f));
        Assert.Equal(4f, curve.Evaluate(9f));
    }
}
