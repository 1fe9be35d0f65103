namespace KestraModule.ResourceCacheSystem;

/// <summary>
/// Loads what the caches of sprites, materials and GUI styles hold. Each has a settings asset named after its class.
/// </summary>
public static class ResourcesCacheHelper
{
    /// <summary>With a progress target, a frame passes between the stages. Without one, all is done on return.</summary>
    public static async Task InitializeAsync(IProgress<float>? progress = null)
    {
        SpriteCacheHelper.InitializeManually([Load<SpriteCacheScriptable>()]);
        await Report(progress, 0.33f);
        MaterialCacheHelper.InitializeManually([Load<MaterialCacheScriptable>()]);
        await Report(progress, 0.66f);
        GUIStyleCacheHelper.InitializeManually([Load<GUIStyleCacheScriptable>()]);
        progress?.Report(1);
    }

    internal static void ReportMissing(string assetName) =>
        Log.Error($"{assetName}이 없어서 초기화되지 않았어요. KestraModule > ResourceCacheSystem의 {assetName}을 만들어 등록해 주세요.");

    static T? Load<T>() where T : class => Resources.Load<T>(typeof(T).Name);

    static Task Report(IProgress<float>? progress, float fraction)
    {
        progress?.Report(fraction);
        return progress == null ? Task.CompletedTask : Frames.Next();
    }
}
