namespace Dustline.Platform.Core;

/// <summary>
/// A background scene load. Progress rises to 0.9 while the scene is prepared; with activation
/// held it stays there. The switch happens the frame after activation is allowed.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    public string SceneName => Definition.Name;

    /// <summary>0 to 0.9 while loading or held, 1 once the scene has been switched in.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    internal Scene? Prepared { get; set; }
}
