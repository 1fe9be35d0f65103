using Dorovi.Engine.Toolkit;
using Zorbel.Diagnostics;

public static partial class Scene
{
    const float BannerShare = 5f / 64;

    public static Camera? SceneCamera => CameraOfCurrent(CurrentScene);
    public static Camera? PopupCamera => CameraOfCurrent(CurrentPopup);

    /// <summary>The frontmost camera of the active overlays; cameras at depth 0 or below do not count.</summary>
    public static Camera? TopOverlayCamera =>
        ActiveOverlays.Select(GetCamera).Where(camera => camera is { Depth: > 0 }).MaxBy(camera => camera!.Depth);

    public static bool SupportsFastBlur => !Graphics.DeviceName.Contains("adreno", StringComparison.OrdinalIgnoreCase);

    public static Vector2 GetCameraSizeInWorldSpace(Camera camera) => ViewOf(camera).Size;

    /// <summary>Gives the camera's object a box that keeps the pointer off the strip where a banner would be.</summary>
    public static void BlockBanner(Camera? camera)
    {
        Debugger.Assert(camera is not null);
        if (camera is null)
            return;

        var view = ViewOf(camera);
        var strip = view with { Height = view.Height * BannerShare };
        var box = camera.SceneObject.GetOrAdd<BoxCollider>();
        box.Size = strip.Size.AtDepth(camera.SceneObject.Get<ToolkitCamera>() is null ? 0.1f : 1);
        box.Center = strip.Center.AtDepth(1);
        box.Enabled = true;
    }

    /// <summary>Searches the object and its active descendants, depth first.</summary>
    public static SceneObject? FindInChildren(SceneObject root, string name) =>
        ActiveSubtree(root).FirstOrDefault(node => node.Name == name);

    public static bool HasHandlerTyped(SceneObject target, Type type) => GetHandlerTyped(target, type) is not null;

    public static Component? GetHandlerTyped(SceneObject target, Type type) =>
        target.Components.FirstOrDefault(type.IsInstanceOfType);

    /// <summary>The object itself or its nearest ancestor with such a component.</summary>
    public static SceneObject? FindHandler(SceneObject? start, Type type) =>
        start is null || HasHandlerTyped(start, type) ? start : FindHandler(start.Parent, type);

    public static bool IsSceneRoot(SceneObject target) => HasHandlerTyped(target, typeof(IGameScene));

    public static SceneObject? FindSceneRoot(SceneObject start) => FindHandler(start, typeof(IGameScene));

    /// <summary>The world box around the object's position and all that it and its active descendants draw.</summary>
    public static Bounds GetRenderBound(SceneObject root) =>
        ComponentsBelow<Renderer>(root)
            .Aggregate(new Bounds(root.Transform.Position, Vector3.Zero), (box, part) => box.Including(part.Bounds));

    /// <summary>Like <see cref="GetRenderBound"/>, but with the colliders too, and its centre relative to the object.</summary>
    public static Bounds GetBound(SceneObject root)
    {
        var box = ComponentsBelow<Collider>(root).Aggregate(GetRenderBound(root), (box, part) => box.Including(part.Bounds));
        return box with { Center = box.Center - root.Transform.Position };
    }

    /// <summary>
    /// Sends a message to the scene, the open popups from the top down, and the overlays, if they carry a
    /// <typeparamref name="T"/>.
    /// </summary>
    public static bool SendMessage<T>(string name, object? param = null, bool required = true) where T : class
    {
        SceneObject?[] members =
            [CurrentScene, .. _popupStack.Select(item => item.popup).Where(popup => popup.Active), .. ActiveOverlays];
        var receivers = members.OfType<SceneObject>().Where(member => member.Get<T>() is not null).ToList();
        receivers.ForEach(member => member.SendMessage(name, param, required));
        return receivers.Count > 0;
    }

    /// <summary>Either way, the member's curtain is switched off.</summary>
    public static void TurnOnCamera(SceneObject member, bool on)
    {
        member.FindCameraForObject()?.Enabled = on;
        SetCurtain(member, false);
    }

    /// <summary>What the camera shows, in world units relative to the camera's object.</summary>
    static Rect ViewOf(Camera camera) => ToolkitCamera.ExtentsOf(camera);

    static Camera? CameraOfCurrent(SceneObject? member)
    {
        Debugger.Assert(member is not null);
        return member is null ? null : GetCamera(member);
    }

    static IEnumerable<SceneObject> ActiveSubtree(SceneObject root) =>
        root.Children.Where(child => child.Active).SelectMany(ActiveSubtree).Prepend(root);

    static IEnumerable<T> ComponentsBelow<T>(SceneObject root) =>
        ActiveSubtree(root).SelectMany(node => node.Components.OfType<T>());
}
