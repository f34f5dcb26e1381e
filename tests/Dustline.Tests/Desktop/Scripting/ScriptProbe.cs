/*
 * Turns input and app events into log lines, so that a script or a test can check them by reading
 * the output. Key-down lines repeat in each frame the key is held, which lets tests count frames,
 * while pressed and released lines mark the change itself.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Tests.Desktop.Scripting;

/// <summary>Logs what a script does to the game: the stored cash at start, keys, mouse motion, app pauses.</summary>
internal sealed class ScriptProbe : Component
{
    protected override void Awake() => Engine.Log.Info("cash at start: " + Engine.Store.GetInt("Cash"));

    protected override void Update()
    {
        var input = Engine.RequireSystem<InputSystem>();
        if (input.IsKeyPressed(Key.Escape))
        {
            Engine.Log.Info("pressed Escape");
        }
        if (input.IsKeyDown(Key.Escape))
        {
            Engine.Log.Info("Escape down in frame " + Engine.Time.FrameCount);
        }
        if (input.IsKeyDown(Key.W))
        {
            Engine.Log.Info("W down");
        }
        if (input.IsKeyReleased(Key.W))
        {
            Engine.Log.Info("W released");
        }
        // Frames without motion log nothing, so one look line means one frame of movement.
        if (input.MouseDelta != System.Numerics.Vector2.Zero)
        {
            Engine.Log.Info($"look {input.MouseDelta.X},{input.MouseDelta.Y}");
        }
    }

    protected internal override void OnApplicationPause(bool paused) => Engine.Log.Info(paused ? "app paused" : "app resumed");
}
