namespace Dorovi.Engine.Toolkit;

/// <summary>Where a toolkit camera's object lies in its view.</summary>
public enum CameraOrigin
{
    Center,
    BottomLeft,
}

/// <summary>How a toolkit camera fits its native resolution to the screen.</summary>
public enum AutoScaleMode
{
    /// <summary>One native pixel is one logical pixel.</summary>
    None,
    FitWidth,
    FitHeight,

    /// <summary>All of the native resolution shows.</summary>
    FitVisible,
}

/// <summary>Sizes the <see cref="Camera"/> on its object from the resolution that a screen was designed for.</summary>
public sealed class ToolkitCamera : Component
{
    public Vector2 NativeResolution { get; set; } = new(960, 640);

    /// <summary>Native pixels to a world unit.</summary>
    public float PixelsPerUnit { get; set; } = Sprite.UnitsPerWorldUnit;

    public CameraOrigin Origin { get; set; }
    public AutoScaleMode AutoScale { get; set; } = AutoScaleMode.FitVisible;

    /// <summary>When set, that camera's settings count in place of this one's.</summary>
    public ToolkitCamera? InheritSettings { get; set; }

    /// <summary>The camera whose settings count.</summary>
    public ToolkitCamera SettingsRoot => InheritSettings?.SettingsRoot ?? this;

    public Vector2 TargetResolution => Screen.Size;

    /// <summary>What shows, in world units from the camera's object. It is right even while the object is inactive.</summary>
    public Rect ScreenExtents
    {
        get
        {
            var settings = SettingsRoot;
            var size = TargetResolution / (settings.Zoom * settings.PixelsPerUnit);
            return new Rect(settings.Origin == CameraOrigin.Center ? -size / 2 : Vector2.Zero, size);
        }
    }

    float Zoom => (AutoScale, TargetResolution / NativeResolution) switch
    {
        (AutoScaleMode.FitWidth, var ratio) => ratio.X,
        (AutoScaleMode.FitHeight, var ratio) => ratio.Y,
        (AutoScaleMode.FitVisible, var ratio) => Math.Min(ratio.X, ratio.Y),
        _ => 1,
    };

    /// <summary>What any camera shows, in world units from its object, whether or not it is a toolkit camera.</summary>
    public static Rect ExtentsOf(Camera camera) => camera.SceneObject.Get<ToolkitCamera>()?.ScreenExtents
        ?? Rect.FromCenter(camera.ViewOffset, new Vector2(camera.Aspect, 1) * 2 * camera.OrthographicSize);

    /// <summary>Applies the settings now instead of at the end of the frame.</summary>
    public void UpdateCameraMatrix()
    {
        if (SceneObject.Get<Camera>() is not { } camera)
            return;

        var extents = ScreenExtents;
        (camera.OrthographicSize, camera.ViewOffset) = (extents.Height / 2, extents.Center);
    }

    protected override void OnEnabled() => UpdateCameraMatrix();

    protected override void OnAfterUpdate() => UpdateCameraMatrix();
}
