/*
 * Aims the player rig at one enemy after another and passes the Shooting switch to its trigger on
 * each update, idling until a rig and enemies are set.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Bench.Gameplay;

/// <summary>Plays the benchmark's player: turns to the next enemy every half second and keeps the trigger held.</summary>
public sealed class Gunner : Component
{
    private float _timer;
    private int _target;

    public FpsPlayerRig? Rig { get; set; }

    public List<EnemyAI> Enemies { get; } = [];

    public bool Shooting { get; set; } = true;

    protected override void Update()
    {
        if (Rig is not { } rig || Enemies.Count == 0)
        {
            return;
        }
        _timer -= Engine.Time.DeltaTime;
        if (_timer <= 0f)
        {
            _timer += 0.5f;
            // Since 7 and 40 share no factor, the steps 7, 14, 21, 28, 35, 2 reach all 40 enemies
            // before one repeats.
            _target = (_target + 7) % Enemies.Count;
        }
        var enemy = Enemies[_target];
        rig.Controller.LookAt(enemy.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f));
        rig.Holder.SetTriggerHeld(Shooting);
    }
}
