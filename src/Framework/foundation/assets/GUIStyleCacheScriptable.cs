namespace KestraModule.ResourceCacheSystem;

/// <summary>A settings asset that lists GUI styles for <see cref="GUIStyleCacheHelper"/>.</summary>
public sealed class GUIStyleCacheScriptable
{
    public GuiStyle[] guiStyles = [];
}
