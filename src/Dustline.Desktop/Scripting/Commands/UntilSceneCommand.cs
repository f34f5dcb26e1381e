using System.Globalization;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>until-scene NAME [SECONDS]: runs frames until NAME is the active scene; fails after SECONDS (30 by default).</summary>
public sealed class UntilSceneCommand : ScriptCommand
{
    public const double DefaultTimeoutSeconds = 30;

    public override string Name => "until-scene";

    public override string Usage => "until-scene NAME [SECONDS]";

    public override void Check(ScriptLine line) => Read(line);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var (scene, seconds) = Read(line);
        var scenes = context.Engine.Scenes;
        if (!context.RunWhile(() => scenes.ActiveScene?.Name != scene, ScriptContext.FramesFor(seconds)))
        {
            var active = scenes.ActiveScene?.Name ?? "none";
            throw ScriptContext.Fail($"scene '{scene}' not reached within {seconds.ToString(CultureInfo.InvariantCulture)} s (active scene: '{active}')");
        }
    }

    /// <summary>The scene name is the rest of the line, less a last word that is a number (the timeout).</summary>
    private (string Scene, double Seconds) Read(ScriptLine line)
    {
        line.RequireRest(Usage);
        var words = line.Words;
        if (words.Count >= 2 && double.TryParse(words[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            var seconds = line.SecondsAt(words.Count - 1);
            var scene = line.Rest[..line.Rest.LastIndexOf(words[^1], StringComparison.Ordinal)].TrimEnd();
            return (scene, seconds);
        }
        return (line.Rest, DefaultTimeoutSeconds);
    }
}
