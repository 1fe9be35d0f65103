namespace KestraModule.Utility;

/// <summary>The base of a settings asset of which there is one, loaded from the resources on first use.</summary>
/// <typeparam name="TThis">The deriving class.</typeparam>
public abstract class SingletonScriptableBase<TThis> where TThis : SingletonScriptableBase<TThis>, new()
{
    static TThis? instance;

    /// <summary>Null while the resource is missing; every read then looks for it again.</summary>
    public static TThis? Instance => instance ?? Load();

    public static TThis? Load()
    {
        instance = Resources.Load<TThis>(new TThis().GetPathUnderResourcesFolder());
        instance?.OnInitialize();
        return instance;
    }

    /// <summary>Runs on the asset when it has been loaded.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Asked of a blank instance, so it cannot depend on the asset's data.</summary>
    protected abstract string GetPathUnderResourcesFolder();
}
