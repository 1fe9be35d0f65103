namespace Dorovi.Engine.Scenes;

/// <summary>Up to 32 named layers. A camera draws, and picks from, the layers in its culling mask.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Everything = ~0;

    static readonly List<string> names = ["Default"];

    /// <summary>The layer's number; a new name gets the next free one.</summary>
    public static int Named(string name)
    {
        if (!names.Contains(name))
            names.Add(names.Count < 32 ? name : throw new InvalidOperationException($"There is no free layer for '{name}'."));
        return names.IndexOf(name);
    }

    public static int Mask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
            mask |= 1 << Named(name);
        return mask;
    }
}
