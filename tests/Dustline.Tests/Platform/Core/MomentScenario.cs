using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>One row of the order-of-moments table: the scene, what the test does after it loads, and the whole log expected.</summary>
public sealed record MomentScenario(Action<MomentStage, Scene> Build, Action<MomentStage> Script, string[] Expected);
