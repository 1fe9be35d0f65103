/// <summary>
/// Base of a component with one instance, which is found or made on first use and survives scene loads. A second one destroys
/// its own object. Put set-up in <see cref="Init"/>; an override of <see cref="OnCreated"/> must call the base.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
                return instance;

            instance = World.FindComponent<T>() ?? CreateTemporary();
            if (instance.IsDestroyed)
                Log.Error($"Problem during the creation of {typeof(T).FullName}");
            return instance;
        }
    }

    public bool IsValid() => ReferenceEquals(Instance, this);

    /// <summary>Lets <c>Instance.Idle()</c> bring the instance into being without asking anything of it.</summary>
    public void Idle()
    {
    }

    protected override void OnCreated()
    {
        SceneObject.SurvivesSceneLoads = true;
        if (instance is { IsDestroyed: false } && !ReferenceEquals(instance, this))
        {
            Log.Error("Destory for SingletonComponent");
            SceneObject.Destroy();
            return;
        }

        instance = (T)this;
        Init();
    }

    /// <summary>Runs once, when this component has become the instance.</summary>
    public virtual void Init()
    {
    }

    protected override void OnQuit() => instance = null;

    static T CreateTemporary()
    {
        Log.Warning($"No instance of {typeof(T).FullName}, a temporary one is created.");
        return new SceneObject($"Temp Instance of {typeof(T).FullName}").Add<T>();
    }
}
