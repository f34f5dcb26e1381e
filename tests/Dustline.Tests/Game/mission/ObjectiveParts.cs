using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>Small pieces for objective fixtures: walkers, volumes and enemies whose death events reach the objectives.</summary>
internal static class ObjectiveParts
{
    /// <summary>A walker with its feet at <paramref name="feet"/>; tagged "Player" it is the player.</summary>
    public static CharacterBody Walker(Scene scene, string name, Vector3 feet, string tag)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = feet;
        var body = obj.AddComponent<CharacterBody>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    /// <summary>A 4 m box-shaped trigger volume standing on the ground at <paramref name="centre"/>.</summary>
    public static GameObject Volume(Scene scene, string name, Vector3 centre, GameObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = centre + new Vector3(0f, 2f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>An enemy's damage component whose death event calls <paramref name="died"/> in order.</summary>
    public static EnemyDamage Enemy(Scene scene, string name, float hitPoints, params Action[] died)
    {
        var obj = scene.CreateObject(name);
        var damage = obj.AddComponent<EnemyDamage>();
        damage.HitPoints = hitPoints;
        damage.Died.AddRange(died);
        return damage;
    }

    public static void Kill(this EnemyDamage enemy) => enemy.ApplyDamage(1000f, Vector3.Zero);

    /// <summary>Moves a walker to a point (it meets volumes at the next fixed step) and runs two frames.</summary>
    public static void Put(this TestRuntime runtime, CharacterBody walker, Vector3 feet)
    {
        walker.Transform.Position = feet;
        runtime.Tick(2);
    }

    /// <summary>Stops the fade panel, so <see cref="Faded"/> tells whether something fades the screen afterwards.</summary>
    public static void StopFade(this MissionScene mission) => Fade(mission).Stop();

    /// <summary>True when the fade panel has been started since <see cref="StopFade"/> (and is still playing).</summary>
    public static bool Faded(this MissionScene mission) => Fade(mission).IsPlaying;

    private static Animator Fade(MissionScene mission) => mission.Scene.Find("pnWait")!.GetComponent<Animator>()!;
}
