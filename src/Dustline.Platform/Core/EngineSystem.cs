namespace Dustline.Platform.Core;

/// <summary>
/// A subsystem the engine drives at fixed points of each frame (input, physics, tweens,
/// animation, audio, UI). Hooks are no-ops unless overridden.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; private set; } = null!;

    internal void AttachTo(Engine engine)
    {
        Engine = engine;
        OnAttached();
    }

    protected virtual void OnAttached()
    {
    }

    /// <summary>Start of the frame, before anything else: latch input.</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>One fixed step of game time, after the components' fixed updates.</summary>
    protected internal virtual void FixedStep(float step)
    {
    }

    /// <summary>After the due timers: tweens, animation and other time-driven models.</summary>
    protected internal virtual void Animate(float gameStep, float realStep)
    {
    }

    /// <summary>After the late updates and pending destruction, before drawing.</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>A scene was unloaded: drop whatever belonged to it.</summary>
    protected internal virtual void SceneUnloaded(Scene scene)
    {
    }
}
