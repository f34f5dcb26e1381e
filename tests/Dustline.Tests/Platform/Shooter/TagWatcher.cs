using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Shooter;

/// <summary>A trigger volume's listener that writes down the tags of what enters, as the mission triggers read them.</summary>
internal sealed class TagWatcher : TriggerBehaviour
{
    public List<string> Tags { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Tags.Add(other.GameObject.Tag);
}
