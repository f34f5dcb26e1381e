namespace Dustline.Platform.Core;

/// <summary>A loaded (or loading) scene: its root objects in hierarchy order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    public Scene(string name, int buildIndex, Engine? engine)
    {
        Name = name;
        BuildIndex = buildIndex;
        Engine = engine;
    }

    public string Name { get; }

    /// <summary>Position in the build list, or -1 for a scene outside it.</summary>
    public int BuildIndex { get; }

    public Engine? Engine { get; }

    /// <summary>True once the scene has been switched in; moments flow only then.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal List<GameObject> RootList => _roots;

    public GameObject CreateObject(string name, GameObject? parent = null) => new(this, name, parent);

    /// <summary>The first object with this name, depth first over the roots, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.FindDescendant(name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every object with this name, active or not, in hierarchy order.</summary>
    public void FindAll(string name, List<GameObject> results)
    {
        foreach (var root in _roots)
        {
            Collect(root, name, results);
        }
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(results);
        }
    }

    public List<T> FindComponents<T>() where T : class
    {
        var results = new List<T>();
        FindComponents(results);
        return results;
    }

    public override string ToString() => Name;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    private static void Collect(GameObject obj, string name, List<GameObject> results)
    {
        if (obj.Name == name)
        {
            results.Add(obj);
        }
        foreach (var child in obj.ChildList)
        {
            Collect(child, name, results);
        }
    }
}
