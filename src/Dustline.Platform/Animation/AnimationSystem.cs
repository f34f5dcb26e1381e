/*
 * Keeps the animators that register when enabled and unregister when disabled, and passes each
 * active one the frame's steps. The animator itself picks the game or the real step, and skips the
 * frame in which it was started.
 */
using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>Advances the enabled animators once a frame, after the tweens.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = [];

    public int AnimatorCount => _animators.Count;

    protected internal override void Animate(float gameStep, float realStep)
    {
        var frame = Engine.Time.FrameCount;
        var count = _animators.Count;
        // The count is fixed first, so an animator registered during the loop waits for the next
        // frame; the second test guards against the list shrinking meanwhile.
        for (var i = 0; i < count && i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled)
            {
                try
                {
                    animator.Advance(gameStep, realStep, frame);
                }
                catch (Exception ex)
                {
                    Engine.Log.Error($"Animator on '{animator.Name}' failed: {ex.GetType().Name}: {ex.Message}");
                    Engine.RaiseComponentFault(ex);
                }
            }
        }
    }

    /// <summary>
    /// Drops animators destroyed with the scene, so the list doesn't hold on to them.
    /// </summary>
    protected internal override void SceneUnloaded(Scene scene) => _animators.RemoveAll(static a => !a.IsAlive);

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
