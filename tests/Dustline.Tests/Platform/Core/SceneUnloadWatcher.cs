using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>An engine system that notes the scenes it is told were unloaded.</summary>
public sealed class SceneUnloadWatcher : EngineSystem
{
    public List<string> Unloaded { get; } = [];

    protected internal override void SceneUnloaded(Scene scene) => Unloaded.Add(scene.Name);
}
