namespace Dustline.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, ordered children, a transform
/// and components. Objects are created inside a scene; moments reach their components only once
/// that scene is loaded and the object is active in the hierarchy.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(Scene scene, string name, GameObject? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            SetParent(parent);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31 (a bit of a 32-bit layer mask).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Engine? Engine => Scene.Engine;

    public GameObject? Parent { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>False once the object has been destroyed (at the end of the frame of the destroy request).</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool DestroyRequested { get; set; }

    /// <summary>Marked to survive scene loads while its scene was still being built.</summary>
    internal bool SurvivesLoad { get; set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<GameObject> Children => _children;

    internal List<GameObject> ChildList => _children;

    public IReadOnlyList<Component> Components => _components;

    public GameObject GetChild(int index) => _children[index];

    /// <summary>The direct child with this name, or a descendant by a path such as "Panel/Title".</summary>
    public GameObject? FindChild(string nameOrPath)
    {
        var current = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var next = current.FindDirectChild(slash < 0 ? rest : rest[..slash]);
            if (next is null || slash < 0)
            {
                return next;
            }
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The first descendant (depth first, this object included) with this name.</summary>
    public GameObject? FindDescendant(string name)
    {
        if (Name == name)
        {
            return this;
        }
        foreach (var child in _children)
        {
            if (child.FindDescendant(name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    private GameObject? FindDirectChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Re-parents the object, keeping its local values. Null makes it a root.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var wasActive = ActiveInHierarchy;
        if (Parent is { } old)
        {
            old._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
            }
            parent._children.Add(this);
        }
        Transform.ForceDirty();
        Engine?.Lifecycle.OnHierarchyActivityChanged(this, wasActive);
    }

    /// <summary>Activates or deactivates the object. Moments run inside this call.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Engine?.Lifecycle.OnHierarchyActivityChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Attaches a component built elsewhere (it must not belong to another object).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first matching component on this object or its descendants (inactive ones too).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first matching component on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every matching component on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results);
        }
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results);
        return results;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void AttachComponent(Component component)
    {
        if (component.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObjectOrNull.Name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        Engine?.Lifecycle.OnComponentAdded(component);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void MoveRootToScene(Scene scene)
    {
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }
}
