namespace Dorovi.Engine.Scenes;

/// <summary>
/// A named node of the scene tree, with ordered children and components. It is active when made, except inside
/// <see cref="Build{T}"/>. Lookups below an object find inactive objects too unless told otherwise.
/// </summary>
public sealed class SceneObject : Entity
{
    static List<SceneObject>? underConstruction;

    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    bool held;
    bool dying;

    public SceneObject(string name, SceneObject? parent = null, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.SceneObject = this;
        held = underConstruction is not null;
        underConstruction?.Add(this);

        Parent = parent;
        Siblings.Add(this);
        ActiveInHierarchy = ShouldBeActive;
        Transform.OnParentChanged();
        ChangeCount++;
    }

    /// <summary>Grows whenever any object is made, moved in the tree, switched, or gains or loses a component.</summary>
    public static long ChangeCount { get; private set; }

    public string Name { get; set; }
    public int Layer { get; set => Changes.Set(ref field, value); }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether this object, while it is a root, is kept when another scene replaces its own.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The object's own switch. Changing it raises the callbacks of everything affected before it returns.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            ChangeCount++;
        }
    }

    List<SceneObject> Siblings => Parent?.children ?? World.RootList;
    bool ShouldBeActive => Active && !held && !dying && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>
    /// Runs a builder while holding back the objects it makes, so that no callback sees a half-wired tree. They become
    /// active, parents first, when the outermost build ends.
    /// </summary>
    public static T Build<T>(Func<T> builder)
    {
        if (underConstruction is not null)
            return builder();

        var made = underConstruction = [];
        try
        {
            return builder();
        }
        finally
        {
            underConstruction = null;
            Release(made);
        }
    }

    /// <summary>Moves the object to the end of another parent's children, or to the roots.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");

        var placement = keepWorldPlacement ? (Transform.Position, Transform.Rotation, Transform.WorldScale) : default;
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Transform.OnParentChanged();
        ChangeCount++;
        if (keepWorldPlacement)
        {
            Transform.Position = placement.Position;
            Transform.Rotation = placement.Rotation;
            Transform.SetWorldScale(placement.WorldScale);
        }

        RefreshActivity();
    }

    /// <summary>Adopts children and returns this object, so that a builder reads like the tree it makes.</summary>
    public SceneObject With(params ReadOnlySpan<SceneObject> newChildren)
    {
        foreach (var child in newChildren)
            child.SetParent(this);
        return this;
    }

    /// <summary>Adds a component and returns this object.</summary>
    public SceneObject With(Component component)
    {
        Add(component);
        return this;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} already belongs to an object.");

        component.SceneObject = this;
        components.Add(component);
        ChangeCount++;
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this object, then its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class =>
        GetAllInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = true) where T : class =>
        SelfAndDescendants().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.components.OfType<T>());

    /// <summary>A child by name, or a descendant by a path such as "board/title".</summary>
    public SceneObject? Find(string path) =>
        path.Split('/').Aggregate((SceneObject?)this, (node, name) => node?.children.Find(child => child.Name == name));

    /// <summary>Depth first, parents before their children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>True for the ancestor itself and for everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerRecursively(layer);
    }

    public override void DestroyImmediately()
    {
        if (dying)
            return;

        dying = true;
        RefreshActivity();
        foreach (var component in components.ToArray())
            component.DestroyImmediately();
        foreach (var child in children.ToArray())
            child.DestroyImmediately();
        Siblings.Remove(this);
        IsDestroyed = true;
        ChangeCount++;
    }

    public override string ToString() => Name;

    internal void Detach(Component component)
    {
        components.Remove(component);
        ChangeCount++;
    }

    static void Release(List<SceneObject> made)
    {
        var affected = new List<Component>();
        foreach (var node in made)
            node.held = false;
        foreach (var node in made)
            node.SpreadActivity(affected);
        foreach (var component in affected)
            component.Refresh();
    }

    // All flags change before the first callback, so a callback always sees a consistent tree.
    void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        var affected = new List<Component>();
        SpreadActivity(affected);
        foreach (var component in affected)
            component.Refresh();
    }

    void SpreadActivity(List<Component> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        ChangeCount++;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
