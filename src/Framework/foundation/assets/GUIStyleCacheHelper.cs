namespace KestraModule.ResourceCacheSystem;

/// <summary>The current GUI style registry. A lookup that finds nothing is logged and gives null.</summary>
public static class GUIStyleCacheHelper
{
    public static GUIStyleCacheManager? GUIStyleCacheManager { get; private set; }

    /// <summary>Replaces the registry, unless no asset is given.</summary>
    public static void InitializeManually(GUIStyleCacheScriptable?[]? assets)
    {
        if (assets?.OfType<GUIStyleCacheScriptable>().ToList() is { Count: > 0 } present)
            GUIStyleCacheManager = new(present);
    }

    public static GuiStyle? Get(string name)
    {
        if (GUIStyleCacheManager == null)
            ResourcesCacheHelper.ReportMissing(nameof(GUIStyleCacheScriptable));
        return GUIStyleCacheManager?.GetGUIStyle(name);
    }
}
