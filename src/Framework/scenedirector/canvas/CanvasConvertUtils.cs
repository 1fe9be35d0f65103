namespace KestraModule.Utility;

/// <summary>Converts positions into the units of a canvas as it would be at its scaler's reference height.</summary>
public static class CanvasConvertUtils
{
    /// <summary>Without a canvas or a camera, logs an error and returns the position as it is.</summary>
    public static Vector3 ConvertToCanvasPosition(Vector3 worldPos, Canvas? canvas)
    {
        if (canvas is null || (canvas.Camera ?? Camera.Main) is not { } camera)
        {
            Log.Error($"ConvertToCanvasPosition: {(canvas is null ? "canvas" : "camera")} is null");
            return worldPos;
        }

        var local = canvas.ToLocal(canvas.Transform, camera.WorldToScreen(worldPos).XY());
        return AdjustCanvasPositionToRealCanvasSize(canvas.SceneObject.Layout, local.AtDepth());
    }

    public static Vector3 AdjustCanvasPositionToRealCanvasSize(LayoutRect rect, Vector3 canvasPosition) =>
        canvasPosition / GetCanvasRealSizeRatio(rect).Y;

    /// <summary>The canvas's size over its reference resolution; (1, 1) without a scaler.</summary>
    public static Vector2 GetCanvasRealSizeRatio(LayoutRect rect) =>
        GetHighestComponentInHierarchy<Canvas>(rect) is { } canvas
        && GetHighestComponentInHierarchy<CanvasScaler>(rect) is { } scaler
            ? canvas.SceneObject.Layout.Size / scaler.ReferenceResolution
            : Vector2.One;

    /// <summary>The first such component in the node's whole tree, searching from the root.</summary>
    public static T? GetHighestComponentInHierarchy<T>(Transform node) where T : class =>
        node.Parent is { } parent ? GetHighestComponentInHierarchy<T>(parent) : node.SceneObject.GetInChildren<T>();
}
