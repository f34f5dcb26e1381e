namespace Dustline.Platform.Animation;

/// <summary>Ready-made clips.</summary>
public static class AnimationClips
{
    /// <summary>
    /// A full-screen fade: the alpha of the graphic on the animator's object goes 0 -> 1 in the
    /// first half and back to 0 in the second (0.6 s in all by default). Put it on a state that
    /// runs on unscaled time so it still plays when the game is frozen.
    /// </summary>
    public static AnimationClip ScreenFade(float seconds = 0.6f, string name = "ScreenFade")
    {
        var half = seconds * 0.5f;
        return new AnimationClip(name, seconds)
            .Add(string.Empty, AnimatedProperty.GraphicAlpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(half, 1f), new Keyframe(seconds, 0f)));
    }
}
