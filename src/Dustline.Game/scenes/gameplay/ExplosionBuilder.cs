using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter.Effects;

namespace Dustline.Game.scenes.gameplay;

/// <summary>An explosion: flash, fireball, a column of smoke, debris and a scorch (see <see cref="Explosion"/>), played each time it is shown.</summary>
public static class ExplosionBuilder
{
    /// <summary>
    /// An inactive explosion object under <paramref name="parent"/>: one blast on the ground at
    /// each of <paramref name="places"/> (world positions), all going off when it is shown.
    /// </summary>
    public static GameObject Build(GameObject parent, IReadOnlyList<Vector3> places)
    {
        var scene = parent.Scene;
        var root = scene.CreateObject("Explosion", parent);
        for (var i = 0; i < places.Count; i++)
        {
            Blast(root, places[i]);
        }
        root.SetActive(false);
        return root;
    }

    private static void Blast(GameObject root, Vector3 ground) => Explosion.Create(root, ground);
}
