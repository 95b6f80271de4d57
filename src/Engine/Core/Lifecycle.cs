/*
 * Moves components through the states of LifeState and keeps the queues this needs. Adding a
 * component or activating an object leads to Wake and then Enable, which fills the update lists
 * and queues Start for RunPendingStarts. Destroying marks the target at once, while its calls and
 * unlinking wait for FlushDestroys or come directly with DestroyNow. Component code can call back
 * into this class from any of these calls, so the loops that run it work on snapshots, and the
 * enabled flag and the Started and Destroyed states are set before the calls they belong to.
 */
namespace TreatmentRoom.Engine;

/// <summary>
/// Bookkeeping of component calls: wake, enable/disable, start, the update lists and destroy. All of it
/// runs on the main thread inside <see cref="Runtime.Frame"/> or inside the call that caused it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;
    /// <summary>
    /// May hold entries that were disabled, destroyed or queued twice since; RunPendingStarts sorts
    /// them out.
    /// </summary>
    private readonly List<Component> pendingStart = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<GameObject> deferredWake = new();
    /// <summary>
    /// Keeps deferredWake free of duplicates, while the list keeps the order.
    /// </summary>
    private readonly HashSet<GameObject> deferredSet = new();
    private int deferDepth;

    /// <summary>
    /// Components join these lists in Enable, possibly before Start; startedOnly makes passes skip
    /// them until then.
    /// </summary>
    public readonly ComponentSet<Component> Updates = new(startedOnly: true);
    public readonly ComponentSet<Component> FixedUpdates = new(startedOnly: true);
    public readonly ComponentSet<Component> LateUpdates = new(startedOnly: true);

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public bool WakeDeferred => deferDepth > 0;

    // --- Creation ---

    public void ObjectCreated(GameObject go)
    {
        // Template parts made inside a deferred block must not wake with the scene.
        if (go.IsTemplate) return;
        // Outside a deferred block nothing is queued, because components then wake as they are
        // added.
        if (deferDepth > 0 && deferredSet.Add(go)) deferredWake.Add(go);
    }

    public void ComponentAdded(Component c)
    {
        if (deferDepth > 0)
        {
            ObjectCreated(c.GameObject);
            return;
        }
        // On an inactive object the component stays Created, and Activate wakes it later.
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    public void BeginDefer() => deferDepth++;

    /// <summary>
    /// Ends a deferred-wake block: every object made, given components or activated in it wakes and
    /// enables now, in the order it was first touched.
    /// </summary>
    public void EndDefer()
    {
        // Blocks nest: with two open, the inner end lowers the depth from 2 to 1 and returns, and
        // the outer one wakes everything. The queue is emptied first because woken code may open
        // blocks of its own.
        if (--deferDepth > 0) return;
        var objects = deferredWake.ToArray();
        deferredWake.Clear();
        deferredSet.Clear();
        // Checked again for each object, since an earlier wake may have destroyed or deactivated
        // it. A child already reached through its parent is harmless here: Activate finds its
        // components woken and Enable returns early.
        foreach (var go in objects)
            if (!go.IsDestroyed && !go.IsTemplate && go.ActiveInHierarchy) Activate(go);
    }

    /// <summary>Wakes (and enables) every component not yet woken in an active subtree.</summary>
    public void WakeTree(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // Components already woken are left alone, even if they are not enabled.
        foreach (var c in go.ComponentList.ToArray())
            if (c.State == LifeState.Created && !c.IsDestroyed) Wake(c);
        foreach (var child in go.Transform.ChildList.ToArray()) WakeTree(child.GameObject);
    }

    private void Wake(Component c)
    {
        if (c is Transform)
        {
            c.State = LifeState.Awake;
            return;
        }
        // While Awaking, the Enabled setter makes no calls. A component that disables itself in
        // Awake therefore gets no OnEnable, as the flag is read only afterwards.
        c.State = LifeState.Awaking;
        Guard(c, static x => x.Awake());
        // Returning here keeps the state at Awaking, or at Destroyed if DestroyNow ran inside
        // Awake.
        if (c.IsDestroyed) return;
        c.State = LifeState.Awake;
        if (c.EnabledFlag && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    // --- Enable and disable ---

    public void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        // Set, and the lists joined, before OnEnable runs, so a component that disables itself
        // there is taken out again by Disable.
        c.EnabledCalled = true;
        var kind = CallKinds.Of(c.GetType());
        if (kind.Update) Updates.Add(c);
        if (kind.FixedUpdate) FixedUpdates.Add(c);
        if (kind.LateUpdate) LateUpdates.Add(c);
        // Only the first enable finds the state Awake once Start has run, so enabling again does
        // not queue it again. Types without a Start override count as started at once.
        if (c.State == LifeState.Awake && kind.Start) pendingStart.Add(c);
        else if (c.State == LifeState.Awake) c.State = LifeState.Started;
        Guard(c, static x => x.OnEnable());
    }

    public void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        // Removing from a list the component never joined does nothing, so the call kinds need no
        // check.
        Updates.Remove(c);
        FixedUpdates.Remove(c);
        LateUpdates.Remove(c);
        Guard(c, static x => x.OnDisable());
    }

    public void ActivationChanged(GameObject go, bool wasActive)
    {
        bool now = go.ActiveInHierarchy;
        // An object switched on under an inactive parent was inactive and still is, so nothing
        // happens until the parent is activated.
        if (now == wasActive) return;
        if (now)
        {
            if (deferDepth == 0) Activate(go);
            else ObjectCreated(go);
        }
        else
        {
            Deactivate(go, isRoot: true);
        }
    }

    /// <summary>
    /// Expects active parents, so each level tests only its own flag.
    /// </summary>
    private void Activate(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.State == LifeState.Created) Wake(c);
            else if (c.EnabledFlag) Enable(c);
        }
        foreach (var child in go.Transform.ChildList.ToArray()) Activate(child.GameObject);
    }

    private void Deactivate(GameObject go, bool isRoot)
    {
        // The root's own flag may just have been cleared, so it must pass. A child with its flag
        // off was already inactive and has nothing to undo.
        if (!isRoot && !go.ActiveSelf) return;
        foreach (var c in go.ComponentList.ToArray())
        {
            Disable(c);
            // Routines stop when the object is deactivated, but not when only the component is
            // disabled. Delayed calls are kept in both cases.
            runtime.Routines.StopAll(c);
        }
        foreach (var child in go.Transform.ChildList.ToArray()) Deactivate(child.GameObject, isRoot: false);
    }

    // --- Start ---

    public void RunPendingStarts()
    {
        // A Start that enables further components queues them for another batch within this same
        // call.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                // Drops stale entries. One disabled before its start is still Awake, so Enable
                // queues it again later; a duplicate is already Started.
                if (c.State != LifeState.Awake || !c.IsActiveAndEnabled) continue;
                c.State = LifeState.Started;
                Guard(c, static x => x.Start());
            }
        }
    }

    // --- Destroy ---

    /// <summary>Marks an object (with its subtree) or a component as gone now; the calls come at the flush.</summary>
    public void MarkDestroyed(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                MarkTree(go);
                break;
            case Transform t:
                // Destroying a transform destroys its whole object; the object is queued instead
                // of the transform.
                MarkDestroyed(t.GameObject);
                return;
            case Component c:
                c.IsDestroyed = true;
                break;
        }
        pendingDestroy.Add(target);
    }

    /// <summary>
    /// Marks the subtree without queueing its parts, since FinishTree reaches them from the root.
    /// </summary>
    private static void MarkTree(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList) c.IsDestroyed = true;
        foreach (var child in go.Transform.ChildList) MarkTree(child.GameObject);
    }

    public int PendingDestroyCount => pendingDestroy.Count;

    /// <summary>Runs disable and destroy calls and unlinks everything marked since the last flush.</summary>
    public void FlushDestroys()
    {
        // Repeats because OnDisable or OnDestroy may mark further targets, which are then finished
        // in the same flush.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var target in batch) Finish(target);
        }
    }

    public void DestroyNow(EngineObject target)
    {
        MarkDestroyed(target);
        // Taken off the queue so that the next flush does not finish it again.
        pendingDestroy.Remove(target);
        Finish(target);
    }

    private void Finish(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                // Unlinking comes last, so OnDisable and OnDestroy can still reach the parent and
                // scene.
                FinishTree(go);
                go.Transform.DetachFromParentForDestroy();
                go.Scene?.RemoveRoot(go);
                break;
            case Component c:
                FinishComponent(c);
                c.GameObject.ComponentList.Remove(c);
                break;
        }
    }

    private void FinishTree(GameObject go)
    {
        // Children attached after the mark go with the tree.
        MarkTree(go);
        foreach (var c in go.ComponentList.ToArray()) FinishComponent(c);
        foreach (var child in go.Transform.ChildList.ToArray()) FinishTree(child.GameObject);
    }

    private void FinishComponent(Component c)
    {
        // A component can be reached twice, for example when it was destroyed on its own and then
        // with its object; the second visit ends here.
        if (c.State == LifeState.Destroyed) return;
        Disable(c);
        runtime.Routines.StopAll(c);
        runtime.DelayedCalls.Cancel(c, null);
        // Wake that began counts: a component that destroyed itself in Awake still gets OnDestroy.
        bool woke = c.State >= LifeState.Awaking;
        // Set before OnDestroy, so a nested destroy cannot run the calls twice.
        c.State = LifeState.Destroyed;
        if (woke) Guard(c, static x => x.OnDestroy());
    }

    // --- App notifications ---

    public void Broadcast(Action<Component> call)
    {
        foreach (var scene in runtime.Scenes.LoadedScenes)
            foreach (var root in scene.Roots.ToArray())
                BroadcastTree(root, call);
    }

    private static void BroadcastTree(GameObject go, Action<Component> call)
    {
        if (!go.ActiveInHierarchy) return;
        // Destroyed ranks above Awake in the enum, so it is IsActiveAndEnabled that keeps
        // destroyed components out.
        foreach (var c in go.ComponentList.ToArray())
            if (c.IsActiveAndEnabled && c.State >= LifeState.Awake) Guard(c, call);
        foreach (var child in go.Transform.ChildList.ToArray()) BroadcastTree(child.GameObject, call);
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing component does not stop the
    /// others. The caller carries on as if the call had succeeded: a component whose Awake throws
    /// is still enabled.
    /// </summary>
    private static void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
    }
}
