namespace KestraModule.ResourceCacheSystem;

/// <summary>GUI styles by their exact names. Registering a name twice throws.</summary>
public sealed class GUIStyleCacheManager(IEnumerable<GUIStyleCacheScriptable> assets)
{
    readonly Dictionary<string, GuiStyle> guiStyleCache =
        assets.SelectMany(asset => asset.guiStyles).ToDictionary(style => style.Name);

    public GuiStyle? GetGUIStyle(string name)
    {
        if (!guiStyleCache.TryGetValue(name, out var entry))
            Log.Error($"<color=red>CANNOT FIND GUISTYLE: {name}</color>");
        return entry;
    }
}
