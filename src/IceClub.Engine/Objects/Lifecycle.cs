/*
 * Drives objects and components from creation to destruction. Creation, activation and the enabled
 * switch lead to Awake and Enable, which put a component on the per-frame lists and queue its
 * Start; Disable takes it off again. The frame phases walk those lists, and Destroy only queues an
 * object until ProcessDestroyQueue runs. An open build scope holds back the waking hooks until
 * EndBuild closes the outermost one. Hooks may call back into this class, so state is changed
 * before a hook runs and collections are copied or walked by index.
 */
using System.Buffers;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Objects;

/// <summary>The object runtime: activation, component hooks, scheduling lists and deferred destruction.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Each slot is an index into Component.ListIndex, which has three entries, so another list
    /// needs a longer array there.
    /// </summary>
    public const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    private static readonly ComponentList Updates = new(UpdateSlot);
    private static readonly ComponentList Fixed = new(FixedSlot);
    private static readonly ComponentList Late = new(LateSlot);
    private static readonly List<Component> PendingStarts = [];
    /// <summary>
    /// Two lists that swap roles, so a Destroy called from a hook adds to one while the other is
    /// being walked.
    /// </summary>
    private static List<EngineObject> _destroyQueue = [];
    private static List<EngineObject> _destroySpare = [];
    private static int _buildDepth;
    private static readonly List<GameObject> BuiltObjects = [];
    private static readonly List<Component> BuiltComponents = [];

    /// <summary>Bumped whenever the tree or sibling order changes (draw and hit caches key on it).</summary>
    public static int HierarchyVersion { get; private set; }

    public static bool IsBuilding => _buildDepth > 0;

    public static int DestroyQueueCount => _destroyQueue.Count;

    /// <summary>
    /// Forgets scheduled and queued work without running OnDisable or OnDestroy.
    /// </summary>
    public static void Reset()
    {
        Updates.Clear();
        Fixed.Clear();
        Late.Clear();
        PendingStarts.Clear();
        _destroyQueue.Clear();
        _buildDepth = 0;
        BuiltObjects.Clear();
        BuiltComponents.Clear();
    }

    public static void HierarchyOrderChanged() => HierarchyVersion++;

    public static string PathOf(GameObject? go)
    {
        if (go is null)
            return "<none>";
        // Names are pushed from the object up to its root, and a stack lists the last push first,
        // so a Button in a Panel under Root gives "Root/Panel/Button".
        var parts = new Stack<string>();
        for (var t = go.transform; t is not null; t = t.parent)
            parts.Push(t.gameObject.name);
        return string.Join('/', parts);
    }

    // ---- creation and activation ----

    public static void Created(GameObject go, Transform? parent)
    {
        HierarchyVersion++;
        if (parent is not null)
        {
            if (parent.IsDestroyed)
                throw new InvalidOperationException("Cannot create an object under a destroyed parent");
            go.transform.SetParentRaw(parent);
            parent.ChildList.Add(go.transform);
        }
        else
        {
            var scene = SceneManager.SceneForNewObjects;
            go.SceneRef = scene;
            scene.RootList.Add(go.transform);
        }

        // An object without a parent counts as having an active one, so its own switch decides.
        go.ActiveInHierarchyCached = go.activeSelf && (parent?.gameObject.activeInHierarchy ?? true);
        // The constructor puts the transform in Components without calling ComponentAdded, so it
        // is marked awake here, or by WakeTree after a build.
        if (IsBuilding)
            BuiltObjects.Add(go);
        else
            go.transform.Awoken = true;
    }

    public static void ComponentAdded(Component c)
    {
        // This also catches components added during a build to objects that existed before it,
        // which EndBuild's tree walk may not reach.
        if (IsBuilding)
        {
            BuiltComponents.Add(c);
            return;
        }

        if (!c.gameObject.activeInHierarchy)
            return;
        Awake(c);
        Enable(c);
    }

    public static void BeginBuild() => _buildDepth++;

    public static void EndBuild()
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("Build scope closed twice");
        if (--_buildDepth > 0)
            return;

        // The lists are copied and emptied before any hook runs, because a hook may open and close
        // a build scope of its own, which fills and drains the same lists.
        var objects = BuiltObjects.ToArray();
        var components = BuiltComponents.ToArray();
        BuiltObjects.Clear();
        BuiltComponents.Clear();
        var built = new HashSet<GameObject>(objects, ReferenceEqualityComparer.Instance);
        foreach (var go in objects)
        {
            // WakeTree descends by itself, so only the top built objects start a walk: for a new
            // panel holding a new button, just the panel does.
            var parent = go.transform.parent;
            if (parent is not null && built.Contains(parent.gameObject))
                continue;
            WakeTree(go);
        }

        // Components already woken by the tree walk pass through again, but the Awoken and Running
        // checks stop a second Awake or OnEnable.
        foreach (var c in components)
        {
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy)
                continue;
            Awake(c);
            Enable(c);
        }
    }

    private static void WakeTree(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        go.transform.Awoken = true;
        // Components of an inactive object stay asleep until Propagate later finds it active.
        if (!go.activeInHierarchy)
            return;
        foreach (var c in go.Components.ToArray())
        {
            Awake(c);
            Enable(c);
        }

        foreach (var child in go.transform.ChildList.ToArray())
            WakeTree(child.gameObject);
    }

    public static void ActiveSelfChanged(GameObject go)
    {
        HierarchyVersion++;
        var parentActive = go.transform.parent?.gameObject.activeInHierarchy ?? true;
        Propagate(go, parentActive);
    }

    private static void Propagate(GameObject go, bool parentActive)
    {
        var now = parentActive && go.activeSelf;
        // During a build only the cached flag changes, and the hooks wait for EndBuild. An object
        // whose state did not change still passes it on to its children below.
        if (now != go.ActiveInHierarchyCached)
        {
            go.ActiveInHierarchyCached = now;
            if (!IsBuilding && !go.IsDestroyed && !SwitchComponents(go, now))
                return;
        }

        // Hooks may add or remove children while they are visited: walk a copy (a rented one, so that switching
        // objects on and off allocates nothing).
        var children = go.transform.ChildList;
        var count = children.Count;
        if (count == 0)
            return;
        // A rented array may be longer than asked for, so the loop is bounded by count and not by
        // the array's length.
        var copy = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            children.CopyTo(copy);
            for (var i = 0; i < count; i++)
            {
                // A child a hook moved elsewhere took its new parent's state when it moved.
                if (ReferenceEquals(copy[i].parent, go.transform))
                    Propagate(copy[i].gameObject, go.ActiveInHierarchyCached);
            }
        }
        finally
        {
            // Cleared so that the shared pool does not keep these transforms reachable.
            Array.Clear(copy, 0, count);
            ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    /// <summary>Wakes and enables, or disables, each component; false when a hook switched the object again (that call has propagated).</summary>
    private static bool SwitchComponents(GameObject go, bool now)
    {
        var count = go.Components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            go.Components.CopyTo(copy);
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                if (now)
                {
                    Awake(c);
                    Enable(c);
                }
                else
                {
                    Disable(c);
                }

                // Checked after each component, so that the remaining ones do not get hooks for a
                // state that no longer holds.
                if (go.ActiveInHierarchyCached != now)
                    return false;
            }

            return true;
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    public static void ComponentEnabledChanged(Component c)
    {
        // Here the switch has only been stored; Enable reads it when the build ends or the object
        // becomes active.
        if (IsBuilding || !c.gameObject.activeInHierarchy)
            return;
        if (c.enabled)
        {
            Awake(c);
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    private static void Awake(Component c)
    {
        if (c.Awoken || c.IsDestroyed)
            return;
        // Set before the hook, so a hook that leads back here cannot run Awake twice, and an Awake
        // that throws is not retried.
        c.Awoken = true;
        if (c is Transform)
            return;
        try
        {
            c.Awake();
        }
        catch (Exception e)
        {
            LogHookFailure(c, nameof(Component.Awake), e);
        }
    }

    private static void Enable(Component c)
    {
        // Callers run Awake just before this, and that hook may have disabled, deactivated or
        // destroyed the component, so everything is tested again.
        if (c.Running || !c.enabled || c.IsDestroyed || !c.gameObject.activeInHierarchy || c is Transform)
            return;
        // Running and the lists are set before OnEnable, so that the hook can start routines,
        // which need Running, and can disable its own component, which Disable then takes off the
        // lists.
        c.Running = true;
        c.OnBecameRunning();
        if (c.Hooks.Update)
            Updates.Add(c);
        if (c.Hooks.FixedUpdate)
            Fixed.Add(c);
        if (c.Hooks.LateUpdate)
            Late.Add(c);
        // Started outlives a disable, so Start runs once. PendingStart prevents a second entry
        // when a component is switched off and on before its Start.
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            PendingStarts.Add(c);
        }

        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            LogHookFailure(c, nameof(Component.OnEnable), e);
        }
    }

    private static void Disable(Component c)
    {
        if (!c.Running)
            return;
        // Cleared first, so a nested Disable from the hook returns at once.
        c.Running = false;
        Updates.Remove(c);
        Fixed.Remove(c);
        Late.Remove(c);
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            LogHookFailure(c, nameof(Component.OnDisable), e);
        }

        // Routines stop and the disable token is cancelled after OnDisable, even when that hook
        // threw.
        c.OnStoppedRunning();
    }

    public static void Reparent(Transform t, Transform? newParent)
    {
        HierarchyVersion++;
        var go = t.gameObject;
        // Read before the move, because the scene is found through the root and a detached child
        // holds no scene reference of its own.
        var scene = go.scene;
        Transform.RemoveFrom(t.SiblingList, t);
        t.SetParentRaw(newParent);
        if (newParent is null)
        {
            go.SceneRef = scene;
            scene.RootList.Add(t);
        }
        else
        {
            // Only a root keeps a scene reference; a child finds its scene by climbing.
            go.SceneRef = null;
            newParent.ChildList.Add(t);
        }

        Propagate(go, newParent?.gameObject.activeInHierarchy ?? true);
    }

    // ---- frame phases ----

    public static void RunPendingStarts()
    {
        // The count is read afresh each time, so a component enabled by another's Start is started
        // in this same pass.
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            var c = PendingStarts[i];
            // Cleared even when the component is skipped, so that enabling it later queues it
            // again.
            c.PendingStart = false;
            if (!c.Running || c.Started || c.IsDestroyed)
                continue;
            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                LogHookFailure(c, nameof(Component.Start), e);
            }
        }

        PendingStarts.Clear();
    }

    public static void RunFixedUpdate()
    {
        // The count is fixed at the start, so components added by a hook wait for the next pass.
        var count = Fixed.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Fixed[i];
            if (c is null || !c.Started || !c.Running)
                continue;
            try
            {
                c.FixedUpdate();
            }
            catch (Exception e)
            {
                LogHookFailure(c, nameof(Component.FixedUpdate), e);
            }
        }
    }

    public static void RunUpdate()
    {
        var count = Updates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Updates[i];
            // A null is a hole left by a removal. A component enabled since the last
            // RunPendingStarts is listed but not Started, so it gets no Update before its Start.
            if (c is null || !c.Started || !c.Running)
                continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                LogHookFailure(c, nameof(Component.Update), e);
            }
        }
    }

    public static void RunLateUpdate()
    {
        var count = Late.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Late[i];
            if (c is null || !c.Started || !c.Running)
                continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                LogHookFailure(c, nameof(Component.LateUpdate), e);
            }
        }
    }

    /// <summary>
    /// Moves components to new positions, so it must not run while one of the phase loops is
    /// walking a list.
    /// </summary>
    public static void CompactLists()
    {
        Updates.Compact();
        Fixed.Compact();
        Late.Compact();
    }

    public static void LogHookFailure(Component c, string hook, Exception e) =>
        Log.Exception(e, $"{hook} of {c.GetType().Name} on {PathOf(c.gameObject)} failed");

    public static void Safely(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            LogHookFailure(c, "Hook", e);
        }
    }

    // ---- destruction ----

    public static void Destroy(EngineObject? obj)
    {
        MainThread.CheckAccess("Destroy");
        // An object already marked is in the queue or being destroyed, so it is not queued again.
        if (obj is null || obj.IsDestroyed || obj.IsBeingDestroyed)
            return;
        // A transform cannot go alone, so destroying it destroys its whole object.
        if (obj is Transform t)
        {
            Destroy(t.gameObject);
            return;
        }

        obj.IsBeingDestroyed = true;
        _destroyQueue.Add(obj);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        MainThread.CheckAccess("DestroyImmediate");
        if (obj is null || obj.IsDestroyed)
            return;
        if (obj is Transform t)
            obj = t.gameObject;
        // Unlike Destroy, this accepts an object that is already queued; when the queue reaches it
        // later, DestroyNow sees it destroyed and returns.
        obj.IsBeingDestroyed = true;
        DestroyNow(obj);
    }

    /// <summary>Runs the deferred destructions of the frame, including those their hooks ask for.</summary>
    public static void ProcessDestroyQueue()
    {
        // If A's OnDestroy destroys B, the first round handles A and the second B. The loop ends
        // only when a round queues nothing more.
        while (_destroyQueue.Count > 0)
        {
            (_destroyQueue, _destroySpare) = (_destroySpare, _destroyQueue);
            foreach (var obj in _destroySpare)
                DestroyNow(obj);
            _destroySpare.Clear();
        }
    }

    private static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                // Disabling first keeps OnDisable ahead of OnDestroy, and a component that never
                // woke gets neither.
                Disable(c);
                if (c.Awoken)
                {
                    try
                    {
                        c.OnDestroy();
                    }
                    catch (Exception e)
                    {
                        LogHookFailure(c, nameof(Component.OnDestroy), e);
                    }
                }

                c.gameObject.Components.Remove(c);
                c.MarkDestroyed();
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        HierarchyVersion++;
        // The order matters: the whole tree gets OnDisable before any OnDestroy, and both run
        // before marking, while references to these objects do not yet compare equal to null.
        DisableTree(go);
        DestroyHooks(go);
        Transform.RemoveFrom(go.transform.SiblingList, go.transform);
        MarkTree(go);
    }

    private static void DisableTree(GameObject go)
    {
        // With the flag down first, Enable refuses a component of this object that a hook tries to
        // switch back on.
        go.ActiveInHierarchyCached = false;
        foreach (var c in go.Components.ToArray())
            Disable(c);
        foreach (var child in go.transform.ChildList.ToArray())
            DisableTree(child.gameObject);
    }

    private static void DestroyHooks(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            // A hook run earlier in this walk may have destroyed a component of the copied list at
            // once, and its OnDestroy must not run twice.
            if (!c.Awoken || c is Transform || c.IsDestroyed)
                continue;
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                LogHookFailure(c, nameof(Component.OnDestroy), e);
            }
        }

        foreach (var child in go.transform.ChildList.ToArray())
            DestroyHooks(child.gameObject);
    }

    private static void MarkTree(GameObject go)
    {
        // Children go first, because each climbs through its ancestors to find its scene, and
        // those links are cut once the ancestor itself is done.
        foreach (var child in go.transform.ChildList.ToArray())
            MarkTree(child.gameObject);
        foreach (var c in go.Components)
            c.MarkDestroyed();
        go.MarkDestroyed();
        // A destroyed object keeps no links into its tree: a reference left to one of its components (a static, a
        // handler never removed) then holds that object alone, not the whole tree and its scene.
        go.SceneRef ??= go.transform.root.gameObject.SceneRef;
        go.transform.SeverDestroyed();
    }
}
