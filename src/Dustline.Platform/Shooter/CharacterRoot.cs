using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>The root of a person, player or enemy: tagged, on its layer, placed, and standing in a 1.8 m character body.</summary>
internal static class CharacterRoot
{
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    public static GameObject Create(Scene scene, string name, string tag, int layer, Vector3 position, float yaw, GameObject? parent, out CharacterBody body)
    {
        ShooterLayers.Configure(scene.Engine);
        var root = scene.CreateObject(name, parent);
        root.Tag = tag;
        root.Layer = layer;
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        body = root.AddComponent<CharacterBody>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height * 0.5f, 0f);
        return root;
    }
}
