namespace KestraModule.Utility;

/// <summary>The sorting order of a text in the world, which is that of the renderer on its object.</summary>
public static class WorldTextExtension
{
    public static void SetSortingOrder(this TextRenderer text, int order) => RendererOf(text)?.SortingOrder = order;

    /// <summary>Gives 0 without a renderer. <paramref name="order"/> plays no part.</summary>
    public static int GetSortingOrder(this TextRenderer text, int order = 0) => RendererOf(text)?.SortingOrder ?? 0;

    static Renderer? RendererOf(TextRenderer text)
    {
        var renderer = text.SceneObject?.Get<Renderer>();
        if (renderer is null)
            Log.Error("SetSortingOrder found no mesh renderer on the text's object.");
        return renderer;
    }
}
