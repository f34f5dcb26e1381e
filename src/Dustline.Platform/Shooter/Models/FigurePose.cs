namespace Dustline.Platform.Shooter.Models;

/// <summary>The blended figures of a figure's pose: how crouched, aimed and running it is, and its joint angles in degrees.</summary>
public sealed class FigurePose
{
    public float Crouch { get; set; }

    public float Aim { get; set; }

    public float Run { get; set; }

    public float Limp { get; set; }

    public float LeftThigh { get; set; }

    public float RightThigh { get; set; }

    public float LeftKnee { get; set; }

    public float RightKnee { get; set; }

    public float SpinePitch { get; set; }

    /// <summary>Moves every figure a fraction <paramref name="t"/> of the way to <paramref name="target"/>.</summary>
    public void MoveTowards(FigurePose target, float t)
    {
        Crouch += (target.Crouch - Crouch) * t;
        Aim += (target.Aim - Aim) * t;
        Run += (target.Run - Run) * t;
        Limp += (target.Limp - Limp) * t;
        // The legs follow their cycle closely; blending them slowly would flatten the stride.
        var legs = MathF.Min(1f, t * 2.5f);
        LeftThigh += (target.LeftThigh - LeftThigh) * legs;
        RightThigh += (target.RightThigh - RightThigh) * legs;
        LeftKnee += (target.LeftKnee - LeftKnee) * legs;
        RightKnee += (target.RightKnee - RightKnee) * legs;
        SpinePitch += (target.SpinePitch - SpinePitch) * t;
    }
}
