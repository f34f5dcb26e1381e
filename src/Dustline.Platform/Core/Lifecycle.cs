/*
 * Turns scene loads, activity changes, added components and destroy requests into component
 * moments, and passes the exceptions they throw to ReportException. Deliver and Enable run Awake
 * and OnEnable at once and queue Start; RunStarts later calls Start and enters the component in
 * the lists that the fixed, update and late passes walk. The flags Awakened, EnabledDelivered and
 * Started live on the component and change before the matching call, so a moment that triggers
 * another activity change does not get itself repeated. Destroy requests wait for
 * RunPendingDestruction, which also clears dead components from the lists.
 */
namespace Dustline.Platform.Core;

/// <summary>
/// Delivers the component moments in the engine's fixed order. Additions and destruction
/// during a frame go through pending lists and take effect at frame boundaries.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _awakened = [];
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// This list and the next two are filled by RunStarts, so a component gets no per-frame moment
    /// before its Start, and their order is the order of the Starts.
    /// </summary>
    private readonly List<Component> _fixed = [];
    private readonly List<Component> _update = [];
    private readonly List<Component> _late = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly Stack<List<GameObject>> _childBuffers = new();
    /// <summary>
    /// Set by DestroyComponentNow and cleared by Compact, so a frame without a death skips the list
    /// scans.
    /// </summary>
    private bool _deaths;

    public Lifecycle(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// Components that have not had their Awake are left out, while dead ones still count until
    /// Compact runs.
    /// </summary>
    public int LiveComponentCount => _awakened.Count;

    /// <summary>Changes whenever a component dies, so other lists know when to drop dead entries.</summary>
    public int DeathGeneration { get; private set; }

    /// <summary>
    /// The scene must already be marked loaded, or activity changes and components added inside
    /// these moments would be ignored.
    /// </summary>
    public void LoadScene(Scene scene)
    {
        // A copy: a root's Awake may move it to the survivors (or add roots), which would
        // shift the live list under the loop and skip the next root.
        var roots = scene.RootList.ToArray();
        foreach (var root in roots)
        {
            if (root.ActiveSelf && root.IsAlive)
            {
                Activate(root);
            }
        }
    }

    public void UnloadScene(Scene scene)
    {
        // DestroyNow takes each root out of the live list, so the loop needs a copy.
        var roots = scene.RootList.ToArray();
        foreach (var root in roots)
        {
            DestroyNow(root);
        }
        scene.RootList.Clear();
    }

    /// <summary>
    /// The caller reads wasActive before it makes the change. Switching on a child under an
    /// inactive parent gives false before and after, so nothing runs until the parent is activated.
    /// </summary>
    public void OnHierarchyActivityChanged(GameObject obj, bool wasActive)
    {
        if (!obj.Scene.IsLoaded || !obj.IsAlive)
        {
            return;
        }
        var now = obj.ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        if (now)
        {
            Activate(obj);
        }
        else
        {
            Deactivate(obj);
        }
    }

    public void OnComponentAdded(Component component)
    {
        var obj = component.GameObject;
        if (obj.Scene.IsLoaded && obj.IsAlive && obj.ActiveInHierarchy)
        {
            Deliver(component);
        }
    }

    public void OnComponentEnabledChanged(Component component, bool wasActiveAndEnabled)
    {
        // A component that has not had its Awake needs nothing here: Deliver reads its enabled
        // state when its object is activated.
        if (!component.Awakened || !component.GameObject.Scene.IsLoaded)
        {
            return;
        }
        var now = component.IsActiveAndEnabled;
        if (now && !wasActiveAndEnabled)
        {
            Enable(component);
        }
        else if (!now && wasActiveAndEnabled && component.EnabledDelivered)
        {
            component.EnabledDelivered = false;
            Call(component, static c => c.CallOnDisable(), "OnDisable");
        }
    }

    public void RequestDestroy(GameObject obj)
    {
        // The flag keeps a second request in the same frame from queuing the object twice.
        if (!obj.DestroyRequested && obj.IsAlive)
        {
            obj.DestroyRequested = true;
            _destroyObjects.Add(obj);
        }
    }

    public void RequestDestroy(Component component)
    {
        if (!component.DestroyRequested && component.IsAlive)
        {
            component.DestroyRequested = true;
            _destroyComponents.Add(component);
        }
    }

    public void RunStarts()
    {
        // The count is fixed up front: a Start queued by another Start lands behind it and waits
        // for the next call.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _pendingStart[i];
            // Cleared even when the entry is skipped below, so a component that is inactive now
            // can be queued again by its next Enable.
            component.StartQueued = false;
            if (component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }
            component.Started = true;
            Call(component, static c => c.CallStart(), "Start");
            var moments = component.Moments;
            if ((moments & ComponentMoments.FixedUpdate) != 0)
            {
                _fixed.Add(component);
            }
            if ((moments & ComponentMoments.Update) != 0)
            {
                _update.Add(component);
            }
            if ((moments & ComponentMoments.LateUpdate) != 0)
            {
                _late.Add(component);
            }
        }
        // Removes just the entries handled above and keeps those queued meanwhile.
        _pendingStart.RemoveRange(0, count);
    }

    public void RunFixedUpdates() => RunEach(_fixed, static c => c.CallFixedUpdate(), "FixedUpdate");

    public void RunUpdates() => RunEach(_update, static c => c.CallUpdate(), "Update");

    public void RunLateUpdates() => RunEach(_late, static c => c.CallLateUpdate(), "LateUpdate");

    public void DeliverAppPause(bool paused)
    {
        var count = _awakened.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _awakened[i];
            if (component.IsActiveAndEnabled)
            {
                try
                {
                    component.OnApplicationPause(paused);
                }
                catch (Exception ex)
                {
                    ReportException(component, "OnApplicationPause", ex);
                }
            }
        }
    }

    /// <summary>Carries out the destruction requested this frame and drops dead entries.</summary>
    public void RunPendingDestruction()
    {
        // Destroy moments may request more destruction; keep going until nothing is pending.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                // Copied and cleared before any moment runs, so requests made by those moments
                // collect in the empty list for the next round.
                var components = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var component in components)
                {
                    DestroyComponentNow(component);
                    // Detached after its moments, so OnDisable and OnDestroy still find the
                    // component on its object.
                    component.GameObjectOrNull?.RemoveComponent(component);
                }
            }
            if (_destroyObjects.Count > 0)
            {
                var objects = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var obj in objects)
                {
                    DestroyNow(obj);
                }
            }
        }
        if (_deaths)
        {
            Compact();
        }
    }

    private void Compact()
    {
        _deaths = false;
        _awakened.RemoveAll(static c => !c.IsAlive);
        _fixed.RemoveAll(static c => !c.IsAlive);
        _update.RemoveAll(static c => !c.IsAlive);
        _late.RemoveAll(static c => !c.IsAlive);
    }

    private void DestroyNow(GameObject obj)
    {
        // With a parent and its child both requested, the parent's turn may already have destroyed
        // the child.
        if (!obj.IsAlive)
        {
            return;
        }
        // Sends OnDisable through the active tree before the first OnDestroy, so no object is torn
        // down while an active relative in the tree still awaits its OnDisable.
        if (obj.ActiveInHierarchy && obj.Scene.IsLoaded)
        {
            Deactivate(obj);
        }
        DestroyTree(obj);
        // Only the top of the destroyed tree is unlinked; descendants stay in the child lists of
        // their dead parents.
        if (obj.Parent is { } parent)
        {
            parent.ChildList.Remove(obj);
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }
    }

    private void DestroyTree(GameObject obj)
    {
        // This is the live list, walked by index because a moment may add to it, which would make
        // a foreach throw.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponentNow(components[i]);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }
        // Set last, so the object still counts as alive during the destroy moments of its
        // components and descendants.
        obj.IsAlive = false;
    }

    private void DestroyComponentNow(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }
        // Still set if the component was enabled and no Deactivate reached it, as when it is
        // destroyed by itself.
        if (component.EnabledDelivered)
        {
            component.EnabledDelivered = false;
            Call(component, static c => c.CallOnDisable(), "OnDisable");
        }
        _engine.Timers.StopCoroutines(component);
        // A component that had no Awake gets no OnDestroy.
        if (component.Awakened)
        {
            Call(component, static c => c.CallOnDestroy(), "OnDestroy");
        }
        component.IsAlive = false;
        _deaths = true;
        DeathGeneration++;
    }

    private void Activate(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked before each component because a moment may deactivate the object. If the
            // second of three does so in its Awake, the third gets its Awake at the next
            // activation.
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
            Deliver(components[i]);
        }
        var children = RentChildren(obj);
        foreach (var child in children)
        {
            // Leaves by break, not return, so the rented buffer goes back to the pool.
            if (!obj.ActiveInHierarchy)
            {
                break;
            }
            // A child may have left (or been destroyed) in a sibling's moment.
            if (child.Parent == obj && child.ActiveSelf && child.IsAlive)
            {
                Activate(child);
            }
        }
        ReturnChildren(children);
    }

    private void Deactivate(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnabledDelivered)
            {
                component.EnabledDelivered = false;
                Call(component, static c => c.CallOnDisable(), "OnDisable");
            }
            // Runs for disabled components too: deactivating the object stops their coroutines,
            // whereas disabling a single component does not.
            _engine.Timers.StopCoroutines(component);
        }
        var children = RentChildren(obj);
        foreach (var child in children)
        {
            // A child that is itself switched off was already inactive, so its subtree has nothing
            // to be told.
            if (child.Parent == obj && child.ActiveSelf)
            {
                Deactivate(child);
            }
        }
        ReturnChildren(children);
    }

    /// <summary>
    /// A copy of the object's children to walk while moments run: a child that re-parents
    /// itself in its moment would otherwise shift the live list and hide its next sibling.
    /// The copies are pooled, so walking allocates nothing once warm.
    /// </summary>
    private List<GameObject> RentChildren(GameObject obj)
    {
        // Activate and Deactivate recurse while holding a buffer, so each level needs its own: a
        // chain of three objects has three out at its deepest point.
        var buffer = _childBuffers.Count > 0 ? _childBuffers.Pop() : [];
        buffer.AddRange(obj.ChildList);
        return buffer;
    }

    private void ReturnChildren(List<GameObject> buffer)
    {
        // Emptied here because RentChildren appends to what it pops, and so that the pool holds no
        // references to old objects.
        buffer.Clear();
        _childBuffers.Push(buffer);
    }

    private void Deliver(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }
        if (!component.Awakened)
        {
            // Set before the call and kept if Awake throws: Awake is not retried, and OnEnable
            // still follows.
            component.Awakened = true;
            _awakened.Add(component);
            Call(component, static c => c.CallAwake(), "Awake");
        }
        if (component.IsActiveAndEnabled && !component.EnabledDelivered)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        component.EnabledDelivered = true;
        Call(component, static c => c.CallOnEnable(), "OnEnable");
        // OnEnable may have disabled the component again, and an earlier enable may have left it
        // queued; neither case adds an entry.
        if (!component.Started && !component.StartQueued && component.IsActiveAndEnabled)
        {
            component.StartQueued = true;
            _pendingStart.Add(component);
        }
    }

    private void RunEach(List<Component> list, Action<Component> moment, string name)
    {
        // Components added during the pass wait for the next one. Dead entries stay in place until
        // Compact, so the indices hold.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.IsActiveAndEnabled)
            {
                Call(component, moment, name);
            }
        }
    }

    private void Call(Component component, Action<Component> moment, string name)
    {
        try
        {
            moment(component);
        }
        catch (Exception ex)
        {
            ReportException(component, name, ex);
        }
    }

    public void ReportException(Component component, string moment, Exception ex)
    {
        _engine.Log.Error($"{component.GetType().Name}.{moment} on '{component.GameObjectOrNull?.Name}' failed: {ex.GetType().Name}: {ex.Message}");
        _engine.RaiseComponentFault(ex);
    }
}
