/*
 * Boils a running engine down to one Checkpoint, which the recorder writes and the player compares
 * with its own. Take passes one digest and one object count by reference through both Walk
 * overloads, then adds the scene name's hash, the random draw count, the clock and the store's
 * hash. Both sides must hash the same values in the same order, so a change to either makes
 * earlier recordings diverge.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Strings;

namespace Dustline.Platform.Replay;

/// <summary>
/// Takes a <see cref="Checkpoint"/> of an engine: walks the persistent and the active scene's
/// objects depth first in their own order, hashing each live object's active flag and local
/// transform, and what its components add (<see cref="IStateDigest"/>). Allocates nothing.
/// </summary>
public static class StateChecksum
{
    public static Checkpoint Take(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var digest = new StateDigest();
        var objects = 0;
        Walk(engine.Scenes.Persistent, ref digest, ref objects);
        var active = engine.Scenes.ActiveScene;
        // The active scene may be the persistent one itself; without this test its objects would
        // be counted and hashed twice.
        if (active is not null && active != engine.Scenes.Persistent)
        {
            Walk(active, ref digest, ref objects);
        }
        return new Checkpoint(
            active is null ? 0UL : StableHash.Of(active.Name),
            objects,
            engine.Random.Draws,
            engine.Time.Time,
            digest.Transforms,
            digest.HitPoints,
            digest.Clocks,
            engine.Store.ContentHash());
    }

    private static void Walk(Scene scene, ref StateDigest digest, ref int objects)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], ref digest, ref objects);
        }
    }

    private static void Walk(GameObject obj, ref StateDigest digest, ref int objects)
    {
        // A dead object is left out together with its whole subtree.
        if (!obj.IsAlive)
        {
            return;
        }
        objects++;
        // An inactive object is still counted and its children still walked; only this flag tells
        // it from an active one.
        digest.AddTransform(obj.ActiveSelf);
        var transform = obj.Transform;
        var position = transform.LocalPosition;
        digest.AddTransform(position.X);
        digest.AddTransform(position.Y);
        digest.AddTransform(position.Z);
        var rotation = transform.LocalRotation;
        digest.AddTransform(rotation.X);
        digest.AddTransform(rotation.Y);
        digest.AddTransform(rotation.Z);
        digest.AddTransform(rotation.W);
        var scale = transform.LocalScale;
        digest.AddTransform(scale.X);
        digest.AddTransform(scale.Y);
        digest.AddTransform(scale.Z);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IStateDigest state)
            {
                state.AddTo(ref digest);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], ref digest, ref objects);
        }
    }
}
