using Dorovi.Device.Java;
using Dorovi.Engine.Toolkit;
using Zorbel.Diagnostics;

/// <summary>
/// Keeps the main toolkit camera's native resolution in step with the screen's shape, honours the system's rotation lock,
/// and announces a turn once the screen has followed it. All observers share one state.
/// </summary>
public sealed class OrientationObserver : Component
{
    const string PluginClass = "zar.zorbel.viradizuz.viradizuz";

    static bool androidLock;

    /// <summary>Raised a frame after the screen has taken the new shape.</summary>
    public static event Action<ScreenOrientation>? onChange;

    /// <summary>Portrait or landscape; automatic only until the first observer is created.</summary>
    public static ScreenOrientation Orientation { get; private set; }

    static ScreenOrientation ScreenShape => Screen.IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public static bool IsPortrate() => androidLock || Screen.IsPortrait;

    /// <summary>Holds the screen in its present shape, or lets it turn again unless the system forbids that.</summary>
    public static void OrientationLock(bool isLock)
    {
        if (isLock || !androidLock)
            Screen.Orientation = isLock ? ScreenShape : ScreenOrientation.Auto;
    }

    public static void UpdateCamResolution(ScreenOrientation ori)
    {
        Debugger.Assert(Camera.Main is not null);
        if (Camera.Main?.SceneObject.Get<ToolkitCamera>() is not { } camera || ori == ScreenOrientation.Auto)
            return;

        camera.SettingsRoot.NativeResolution = ori == ScreenOrientation.Portrait ? new Vector2(640, 960) : new Vector2(960, 640);
        camera.UpdateCameraMatrix();
    }

    public void setOrientation(ScreenOrientation ori)
    {
        Orientation = ori;
        StartRoutine(checkOrientationComplete(ori));
    }

    public void UpdateAndroidScreenLock()
    {
        var isLocked = JavaClass.Ask<bool>(PluginClass, "isRotationLock");
        if (isLocked == androidLock)
            return;

        androidLock = isLocked;
        OrientationLock(isLocked);
        if (isLocked && Orientation != ScreenOrientation.Portrait)
        {
            Screen.Orientation = ScreenOrientation.Portrait;
            setOrientation(ScreenOrientation.Portrait);
        }
    }

    protected override void OnCreated()
    {
        Orientation = ScreenShape;
        UpdateCamResolution(Orientation);
        UpdateAndroidScreenLock();
    }

    protected override void OnUpdate()
    {
        var wanted = IsPortrate() ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
        if (wanted != Orientation)
            setOrientation(wanted);
    }

    protected override void OnFocusChanged(bool focused) => UpdateAndroidScreenLock();

    static IEnumerator checkOrientationComplete(ScreenOrientation ori)
    {
        UpdateCamResolution(ori);

        // The logical screen has one of the two shapes even in a square window, so this wait ends there too.
        while (ScreenShape != ori)
            yield return null;

        yield return null;
        Guard.Raise(onChange, ori);
    }
}
