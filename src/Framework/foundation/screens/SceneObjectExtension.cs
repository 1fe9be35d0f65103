/// <summary>Finds the handler and the camera of the screen that an object belongs to.</summary>
public static class SceneObjectExtension
{
    /// <summary>The first handler on this very object, or null.</summary>
    public static IHandlerBase? GetHandler(this SceneObject go) => go.Get<IHandlerBase>();

    /// <summary>The first active camera of the nearest enclosing handler that has one, or null.</summary>
    public static Camera? FindCameraForObject(this SceneObject go)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (node.GetHandler() != null && node.GetInChildren<Camera>(includeInactive: false) is { } camera)
                return camera;
        }
        return null;
    }
}
