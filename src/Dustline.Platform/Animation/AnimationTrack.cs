/*
 * Ties a curve to one property of an object and writes the curve's value there. An Animator finds
 * the object for the path when a state starts, then calls Apply with the state's time for each
 * track whose target is alive. No playback position is kept here, so animators playing the same
 * clip can share its tracks.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Animation;

/// <summary>
/// One curve driving one property of one object: the animator's own object, or a descendant
/// named by a path such as "Panel/Title".
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve, Action<GameObject, float>? setter = null)
    {
        // Checked at construction because Apply calls the setter without a null test. For other
        // properties a setter is stored but not called.
        if (property == AnimatedProperty.Custom && setter is null)
        {
            throw new ArgumentException("A custom track needs a setter.", nameof(setter));
        }
        Path = path;
        Property = property;
        Curve = curve;
        Setter = setter;
    }

    /// <summary>"" for the animator's own object, else a child path.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve Curve { get; }

    public Action<GameObject, float>? Setter { get; }

    internal void Apply(GameObject target, float time)
    {
        var value = Curve.Evaluate(time);
        var transform = target.Transform;
        switch (Property)
        {
            case AnimatedProperty.GraphicAlpha:
                // A target without the component is left as it is, with no error.
                if (target.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Alpha = value;
                }
                break;
            case AnimatedProperty.CanvasGroupAlpha:
                if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }
                break;
            // Only the named axis is replaced, so separate tracks can drive X, Y and Z of one
            // object without overwriting each other.
            case AnimatedProperty.LocalPositionX:
                transform.LocalPosition = transform.LocalPosition with { X = value };
                break;
            case AnimatedProperty.LocalPositionY:
                transform.LocalPosition = transform.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.LocalPositionZ:
                transform.LocalPosition = transform.LocalPosition with { Z = value };
                break;
            case AnimatedProperty.LocalScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case AnimatedProperty.LocalScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            case AnimatedProperty.LocalScaleZ:
                transform.LocalScale = transform.LocalScale with { Z = value };
                break;
            case AnimatedProperty.LocalScale:
                transform.LocalScale = new Vector3(value);
                break;
            case AnimatedProperty.Active:
                // Exactly 0.5 counts as off: on a straight line from 0 at 0 s to 1 at 1 s, the
                // object turns on just after 0.5 s.
                target.SetActive(value > 0.5f);
                break;
            case AnimatedProperty.Custom:
                Setter!(target, value);
                break;
        }
    }
}
