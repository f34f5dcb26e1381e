/*
 * Reports the main camera's position, yaw and pitch as one line in the invariant culture, so two
 * runs can be compared whatever the locale; it reads state only and runs no frame.
 */
using System.Globalization;
using Dustline.Platform.Graphics;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>dump-camera: the camera that draws the view: "camera NAME at X,Y,Z yaw=DEGREES pitch=DEGREES".</summary>
public sealed class DumpCameraCommand : ScriptCommand
{
    public override string Name => "dump-camera";

    public override string Usage => "dump-camera";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var camera = GraphicsSystem.For(context.Engine).MainCamera
            ?? throw ScriptContext.Fail($"{Name}: no camera draws the view");
        var at = camera.Transform.Position;
        var angles = camera.Transform.EulerAngles;
        // Angles above 180 are folded to negative ones so that a slight tilt past zero stays a
        // small number: 350 prints as -10, while 180 stays 180. Yaw is not folded.
        var pitch = angles.X > 180f ? angles.X - 360f : angles.X;
        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"camera {PrintableText.Of(camera.GameObject.Name)} at {at.X:0.000},{at.Y:0.000},{at.Z:0.000} yaw={angles.Y:0.000} pitch={pitch:0.000}"));
    }
}
