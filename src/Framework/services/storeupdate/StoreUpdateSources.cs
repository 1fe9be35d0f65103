namespace KestraModule.StoreUpdateBase;

/// <summary>Knows a version of the app: the running one, or the newest in a store.</summary>
public interface IStoreVersionGetter
{
    Task<KestraVersion> Get(CancellationToken token);
}

/// <summary>Knows which updates the maker suggests.</summary>
public interface IVersionSuggestionsGetter
{
    Task<List<VersionSuggestion>> Get(CancellationToken token);
}

/// <summary>A store's own way of offering an update.</summary>
public interface ISystemUpdatePopupHandler
{
    bool IsAvailable();

    Task Show();
}
