namespace KestraModule.Utility;

/// <summary>Shortcuts for an object's place in the scene tree.</summary>
public static class SceneNodeExtension
{
    public static void ChangeLayersRecursively(this Transform node, string layerName) =>
        node.ChangeLayersRecursively(Layers.Named(layerName));

    public static void ChangeLayersRecursively(this Transform node, int layer) => node.SceneObject.SetLayerRecursively(layer);

    /// <summary>The path from the root, such as "board/row/title".</summary>
    public static string GetFullName(this Transform node) =>
        node.Parent is { } parent ? $"{parent.GetFullName()}/{node.SceneObject.Name}" : node.SceneObject.Name;

    /// <summary>Puts it on its parent's origin, unturned and unscaled.</summary>
    public static void SetDefault(this Transform node) =>
        (node.LocalPosition, node.LocalScale, node.LocalEulerAngles) = (Vector3.Zero, Vector3.One, Vector3.Zero);
}
