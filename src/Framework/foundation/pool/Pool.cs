using Zorbel.Diagnostics;

namespace KestraModule.ZblPool;

/// <summary>The pool's settings asset, and the static way to its <see cref="PoolManager"/>.</summary>
public sealed class Pool
{
    public enum CLEARFLAG
    {
        NONE,

        /// <summary>Only a forced clear takes effect.</summary>
        DONTCLEAR,
    }

    public const string SettingsName = "ZblPoolSetting";

    public static CLEARFLAG clearFlag;

    static Pool? instance;
    static PoolManager? manager;

    /// <summary>Templates known from the start. Any other is loaded by its name when first asked for.</summary>
    public Template?[]? templates;

    /// <summary>The resource folder of the templates that are loaded by name.</summary>
    public string templateFolder = "";

    public static bool initialized { get; private set; }

    public static Pool Instance
    {
        get
        {
            instance ??= Resources.Load<Pool>(SettingsName) ?? new Pool();
            instance.Initialize();
            return instance;
        }
    }

    // Made here rather than by the singleton base, which would warn of a missing object in every run.
    static PoolManager Manager => manager.IsAlive()
        ? manager
        : manager = World.FindComponent<PoolManager>() ?? new SceneObject("+ZblPool").Add<PoolManager>();

    public static bool Contains(string name) => Manager.Contains(name);

    public static void WarmUpItem(string name, int count) => Manager.WarmUpItem(name, count);

    public static SceneObject GetItem(string name, Transform? parent = null) => Manager.GetItem(name, parent);

    public static T? GetItem<T>(string name, Transform? parent = null) where T : class => Manager.GetItem<T>(name, parent);

    public static List<SceneObject> GetUsingItems(string? name = null) => Manager.GetUsingItems(name);

    public static List<SceneObject> GetUsingItems<T>(string? name = null) where T : class => Manager.GetUsingItems<T>(name);

    public static bool IsOccupied(SceneObject item)
    {
        if (item.Get<Recycler>() is { } recycler)
            return recycler.State == RECYCLE_STATE.OCCUPIED;
        Log.Error("The pool cannot manage an object without a recycler - " + item.Name);
        return false;
    }

    public static void Abandon(SceneObject item)
    {
        if (RecyclerOf(item) is { } recycler)
            Manager.Abandon(recycler);
    }

    public static void AbandonImmediate(SceneObject item)
    {
        if (RecyclerOf(item) is { } recycler)
            Manager.AbandonImmediate(recycler);
    }

    public static void Clear(bool force = false)
    {
        if (force || clearFlag != CLEARFLAG.DONTCLEAR)
            Manager.Clear();
    }

    public static void ClearPool(bool force = false)
    {
        if (force || clearFlag != CLEARFLAG.DONTCLEAR)
            Manager.ClearPool();
    }

    public void Initialize() => initialized = true;

    static Recycler? RecyclerOf(SceneObject item)
    {
        var recycler = item.Get<Recycler>();
        Debugger.Assert(recycler != null, item.Name + " is not 'ZblRecycler' item");
        return recycler;
    }
}
