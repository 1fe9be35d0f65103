namespace KestraModule.StoreUpdateBase;

/// <summary>The version of the running app, at once.</summary>
public sealed class LocalVersionGetter : IStoreVersionGetter
{
    public Task<KestraVersion> Get(CancellationToken token) =>
        Task.FromResult(new KestraVersion(Application.Version, NativeInterface.GetBundleVersionCode()));
}
