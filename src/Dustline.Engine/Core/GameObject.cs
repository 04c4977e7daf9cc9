
/*
 * Ties a node of the scene tree to its components and reports changes to the world's
 * ComponentLifecycle, which makes the actual component calls. New components go through Attach,
 * and switching goes through RefreshActivation, which works out the effective state and carries it
 * down to the children. Parent changes and scene moves update the scene's roots and the Scene of
 * the whole subtree together. Destroy only queues the object; the lifecycle later tears it down
 * and finishes with MarkDestroyed.
 */
namespace Dustline.Engine.Core;

/// <summary>A thing in a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly World world;
    /// <summary>
    /// The object's own switch. ActiveInHierarchy is this combined with the parent's effective
    /// state.
    /// </summary>
    private bool activeSelf = true;

    /// <summary>Makes an object in <paramref name="parent"/>'s world, or in the running world when it has no parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        world = parent?.GameObject.world ?? World.Current;
        Name = name;
        Transform = new Transform(this);
        Scene = world.SceneHost.SceneForNewObjects;
        // The object begins as an active root, and a parent is applied only afterwards, so
        // OnParentChanged has a scene to take it out of.
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    /// <summary>The world the object lives in, for the whole of its life.</summary>
    public World World => world;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Set when the object enters the destroy queue; a delayed destroy sets it only once it falls
    /// due.
    /// </summary>
    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On an active object outside a batch, Awake and OnEnable have run by the time this returns.
    /// Values the caller sets afterwards come too late for them, but still ahead of Start.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>
    /// Takes a ready-made component, so its values can be set before Awake runs.
    /// </summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order the components were added. T may be an interface as
    /// well as a component type.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches depth first, starting with this object. Without includeInactive, an inactive object
    /// ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which is what lets the recursion gather
    /// into one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Starts at this object itself and takes no account of whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActivation(wasActive);
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        target.world.Lifecycle.QueueDestroy(target, delay);
    }

    /// <summary>Keeps the object (a root object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        // Climbs to the top first, so passing a child moves the whole tree it belongs to.
        var root = target.Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        root.GameObject.MoveToScene(target.world.SceneHost.PersistentScene);
    }

    public override string ToString() => Name;

    /// <summary>
    /// Works out the effective state and tells the components only if it changed. Switching on a
    /// child under an inactive parent gives false before and after, so nothing is called.
    /// </summary>
    internal void RefreshActivation(bool wasActive)
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == wasActive && now == ActiveInHierarchy)
        {
            return;
        }

        // Stored before the calls below, because the lifecycle reads it to decide whether a
        // component may be enabled.
        ActiveInHierarchy = now;
        foreach (var component in components)
        {
            if (now)
            {
                world.Lifecycle.OnActivated(component);
            }
            else
            {
                world.Lifecycle.OnDeactivated(component);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // A child with its own switch off stays inactive when its parent is activated, and the
            // walk stops there.
            child.RefreshActivation(child.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// An object that loses its parent becomes a root of the scene it is already in; one that gains
    /// a parent takes over that parent's scene, along with its subtree.
    /// </summary>
    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            SetSceneRecursive(parent.GameObject.Scene);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        // Has to come before the Scene property is overwritten, or the old scene would keep the
        // object among its roots.
        Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    /// <summary>
    /// Called by DestroyNow after the children and components are done, so the scene and parent
    /// links last until then.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene.RemoveRoot(this);
        Transform.Parent?.GameObject.DetachChild(Transform);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void DetachChild(Transform child)
    {
        child.SetParentSilently(null);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
        }
    }

    private void Attach(Component component)
    {
        // Bind is never undone, so a component that was removed cannot be attached again either.
        if (component.IsAttached)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        // OnAdded may run Awake straight away, so the component must already know its object and
        // be in the list for Awake to use GameObject and find it through GetComponent.
        component.Bind(this);
        components.Add(component);
        world.Lifecycle.OnAdded(component);
    }
}
