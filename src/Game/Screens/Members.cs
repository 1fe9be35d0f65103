namespace Dorovi.Game;

/// <summary>The parts that the scene director expects of every screen.</summary>
public static class Members
{
    public const float ViewHalfHeight = 10;

    const string InterfaceLayer = "UI";

    /// <summary>
    /// An inactive scene or popup with its handler, its "cam" and its "curtain". The caller adds canvases for the camera,
    /// whose depth the director sets anew whenever it opens a popup.
    /// </summary>
    public static SceneObject Member(string name, Component handler, out Camera camera, float depth = 0)
    {
        var member = new SceneObject(name) { Active = false }.With(handler);
        var curtain = new SceneObject("curtain") { Active = false, Layer = Layers.Named(InterfaceLayer) }.With(new BoxCollider());
        member.With(Lens("cam", InterfaceLayer, depth, out camera), curtain);
        camera.Scope = member;
        return member;
    }

    /// <summary>All cameras share one place and size, so that world points mean the same to each.</summary>
    public static SceneObject Lens(string name, string layer, float depth, out Camera camera)
    {
        camera = new Camera { OrthographicSize = ViewHalfHeight, Depth = depth, CullingMask = Layers.Mask(layer) };
        return new SceneObject(name) { Transform = { LocalPosition = new Vector3(0, 0, -10) } }.With(camera);
    }

    /// <summary>Makes a canvas unit one logical pixel in the given orientation.</summary>
    public static CanvasScaler Scaler(bool portrait) => new()
    {
        Mode = CanvasScaleMode.ScaleWithScreen,
        ReferenceResolution = portrait
            ? new Vector2(Screen.ShortSide, Screen.LongSide)
            : new Vector2(Screen.LongSide, Screen.ShortSide),
    };
}
