using Dustline.Desktop.Hosting;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Rendering.Text;
using Dustline.Desktop.Rendering.Ui;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>
/// A mission loaded and drawn in the open window as the program draws it (engine frame, 3D view,
/// UI), the player in god mode where the level puts him; <see cref="Frame"/> runs one frame.
/// </summary>
internal sealed class MissionStage : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly TextPainter _text;
    private readonly UiRenderer _uiRenderer;
    private readonly GraphicsSystem _graphics;
    private readonly int _width;
    private readonly int _height;

    private MissionStage(Engine engine, string assets, string cache, int width, int height)
    {
        Engine = engine;
        Assets = assets;
        _width = width;
        _height = height;
        Ui = engine.RequireSystem<UiSystem>();
        Ui.SetWindowSize(width, height);
        _text = new TextPainter(Path.Combine(assets, "DejaVuSans.ttf"));
        Sprites = new SpriteLibrary(assets);
        Scene = new SceneRenderer(engine.Log, assets, cache);
        _uiRenderer = new UiRenderer(_text, Sprites);
        _graphics = GraphicsSystem.For(engine);
        Action draw = Draw;
        Frame = () => engine.Tick(Step, draw);
    }

    public Engine Engine { get; }

    public string Assets { get; }

    public UiSystem Ui { get; }

    public SpriteLibrary Sprites { get; }

    public SceneRenderer Scene { get; }

    /// <summary>One engine frame drawn in the window.</summary>
    public Action Frame { get; }

    /// <summary>Loads level <paramref name="level"/>; null (the reason written) when it cannot be played.</summary>
    public static MissionStage? Open(TextWriter output, int level, string cache, int width, int height)
    {
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), new EngineLog { Sink = null }, seed: 1);
        if (GameScenes.Start(engine, level) is { } problem)
        {
            output.WriteLine($"mission {level}: {problem}");
            return null;
        }
        engine.Tick(Step);
        if (ShooterSystem.For(engine).Player is not { } player)
        {
            output.WriteLine($"mission {level}: no player");
            return null;
        }
        player.GodMode = true;
        return new MissionStage(engine, Path.Combine(AppContext.BaseDirectory, "Assets"), cache, width, height);
    }

    public void Dispose()
    {
        Scene.Dispose();
        Sprites.Dispose();
        _text.Dispose();
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        Scene.Draw(_graphics, _width, _height);
        _uiRenderer.Draw(Ui);
        Raylib.EndDrawing();
    }
}
