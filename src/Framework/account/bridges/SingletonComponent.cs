namespace KestraModule.Utility;

/// <summary>
/// Base of a component with one instance, made on first use on an object named after its type. Unlike the platform's
/// <see cref="global::SingletonComponent{T}"/>, a newcomer replaces the instance, and none is made after one was destroyed.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    static T? _Instance;
    static bool _IsSingletonInitialized;
    static bool _IsDestory;

    /// <summary>Whether the object survives scene loads.</summary>
    protected bool _isDontDestroy = true;

    /// <summary>Null once the instance has been destroyed.</summary>
    public static T? Instance =>
        _IsDestory ? _Instance : _Instance ??= World.FindComponent<T>() ?? new SceneObject(typeof(T).Name).Add<T>();

    public static bool IsInstanced => _Instance != null;

    /// <summary>Runs once for each type, however many objects there come to be.</summary>
    protected virtual void OnInitialize() { }

    protected virtual void OnFinalize() { }

    protected override void OnCreated()
    {
        if (_Instance is { } older && !ReferenceEquals(older, this))
            older.SceneObject.Destroy();
        _Instance = (T)this;
        if (_isDontDestroy)
            SceneObject.SurvivesSceneLoads = true;
        SingletonInitialize();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_Instance, this))
            (_Instance, _IsDestory) = (null, true);
        OnFinalize();
        SceneObject.Destroy();
    }

    void SingletonInitialize()
    {
        if (_IsSingletonInitialized)
            return;
        _IsSingletonInitialized = true;
        OnInitialize();
    }
}
