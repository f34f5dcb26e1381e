using Dustline.Game.definitions;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Game.sound;

/// <summary>
/// The shots of the weapons (outdoors and between walls) and of the enemies' rifle, made by code
/// from the sounds file the first time they play, then kept for the run.
/// </summary>
public sealed class Gunshots : EngineSystem
{
    private readonly AudioClip[] _outdoors;
    private readonly AudioClip[] _indoors;

    public Gunshots(SoundsDefinition sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        _outdoors = Clips(sounds, indoors: false);
        _indoors = Clips(sounds, indoors: true);
        var enemy = new GunshotRecipe(sounds.EnemyGunshot);
        EnemyShot = new AudioClip("enemy-gunshot", enemy.Length, () => enemy.Render(indoors: false));
    }

    public AudioClip EnemyShot { get; }

    /// <summary>The gunshots of an engine, made from its content on first use.</summary>
    public static Gunshots For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<Gunshots>() ?? engine.AddSystem(new Gunshots(GameContent.Load(engine).Sounds));
    }

    /// <summary>The shot of a weapon of <paramref name="kind"/>; louder and ringing between walls when <paramref name="indoors"/>.</summary>
    public AudioClip Shot(WeaponKind kind, bool indoors) => (indoors ? _indoors : _outdoors)[(int)kind];

    private static AudioClip[] Clips(SoundsDefinition sounds, bool indoors)
    {
        var kinds = Enum.GetValues<WeaponKind>();
        var clips = new AudioClip[kinds.Length];
        foreach (var kind in kinds)
        {
            var recipe = new GunshotRecipe(sounds.Gunshot(kind));
            var name = "shot-" + kind.ToString().ToLowerInvariant() + (indoors ? "-indoors" : string.Empty);
            clips[(int)kind] = new AudioClip(name, recipe.Length, () => recipe.Render(indoors));
        }
        return clips;
    }
}
