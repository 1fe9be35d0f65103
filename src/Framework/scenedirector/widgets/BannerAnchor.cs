using Dorovi.Engine.Toolkit;
using Toolkit;
using Zorbel.Diagnostics;

/// <summary>
/// Keeps its object at the bottom of its camera's view, and above the banner while ads run. It moves a frame after it is
/// enabled or the screen has turned, and at once when the anchors are rearranged.
/// </summary>
public sealed class BannerAnchor : Component
{
    /// <summary>Has the next anchor that is enabled watch for ads starting and stopping.</summary>
    public static bool useCheckBannerAnchorAutomatically;

    public static float checkPeriod = 1;

    static readonly List<BannerAnchor> bannerAnchors = [];
    static BannerAnchor? checkInstance;
    static float checkerTick;
    static bool previousStatus;

    /// <summary>Extra height, in millimetres.</summary>
    public float offsetMilli;

    /// <summary>Whether layouts leave room for the banner. With no ads its height is 0, so they leave none.</summary>
    public static bool BannerActive
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            RearrangeBanners();
        }
    } = true;

    static bool AdsAreRunning => AdManager.Instance is { Running: true };

    public static void RearrangeBanners() => bannerAnchors.ForEach(anchor => anchor.UpdatePositionInternal());

    public void UpdatePosition() => UpdatePosition(OrientationObserver.Orientation);

    public void UpdatePosition(ScreenOrientation orientation) => StartRoutine(coUpdatePosition());

    protected override void OnEnabled()
    {
        if (useCheckBannerAnchorAutomatically && !checkInstance.IsAlive())
            (checkInstance, previousStatus) = (this, AdsAreRunning);

        OrientationObserver.onChange += UpdatePosition;
        UpdatePosition();
        bannerAnchors.Add(this);
    }

    protected override void OnDisabled()
    {
        OrientationObserver.onChange -= UpdatePosition;
        bannerAnchors.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (checkInstance != this || (checkerTick += Time.DeltaTime) < checkPeriod)
            return;

        checkerTick -= checkPeriod;
        if (previousStatus != AdsAreRunning)
            RearrangeBanners();
        previousStatus = AdsAreRunning;
    }

    IEnumerator coUpdatePosition()
    {
        yield return null;
        UpdatePositionInternal();
    }

    void UpdatePositionInternal()
    {
        if (SceneObject.FindCameraForObject() is not { } camera)
        {
            Debugger.Assert(false, $"BannerAnchor.UpdatePosition() Camera is null : Go[{Name}]");
            return;
        }

        var bottom = camera.Transform.Position.Y + ToolkitCamera.ExtentsOf(camera).Y;
        var banner = AdsAreRunning ? ZblTool.ConvertPixelToWorldLength(camera, AdManager.GetBannerHeightInPixel()) : 0;
        Transform.Position =
            Transform.Position with { Y = bottom + banner + ZblTool.ConvertMillimeterToWorldLength(camera, offsetMilli) };
    }
}
