namespace Dorovi.Engine.Toolkit;

/// <summary>
/// The sprite toolkit's input pump: it hands the touch to the <see cref="UIItem"/> that the engine's picker finds under it,
/// so windows and other colliders cover items as they cover anything else. There is one, made on first use, and it
/// survives scene loads.
/// </summary>
public sealed class UIManager : Component
{
    public const float BUTTON_EXPAND_THRESHOLD_MILLIMETER = 9;
    public const float SCROLL_BEGIN_THRESHOLD_MILLIMETER = 1;

    static UIManager? instance;

    readonly List<UIScrollableArea> scrollableAreas = [];
    UIItem? touched;
    bool touchIsClaimed;
    bool firstTouchSeen;
    bool firstItemPressSeen;

    UIManager()
    {
    }

    /// <summary>
    /// Asks for <see cref="SetScale"/>: when the manager is made, then at each touch until that has been called.
    /// </summary>
    public static event Action? ScaleWanted;

    public static event Action? FirstTouch;
    public static event Action? FirstItemPress;

    /// <summary>Follows each frame's touches, once the items have had them. Silent while input is off.</summary>
    public event Action? OnInputUpdate;

    public static UIManager Instance => instance.IsAlive() ? instance : Create();

    /// <summary>How far a held item's collider grows on each side, in world units.</summary>
    public static float buttonExpandThreshold { get; private set; }

    /// <summary>How far a drag must go to become a scroll, in world units.</summary>
    public static float scrollBeginThreshold { get; private set; }

    public static float PIXEL_TO_MILLIMETER { get; private set; } = 1;

    /// <summary>Switching it off lets go of a held item without a click.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The enabled item under the pointer, pressed or not.</summary>
    public static UIItem? ItemUnderPointer =>
        ColliderEvents.Under?.Get<UIItem>() is { IsActiveAndEnabled: true } item ? item : null;

    /// <summary>Tells the toolkit how long a real millimetre is.</summary>
    public static void SetScale(float worldUnitsPerMillimeter, float millimetersPerPixel)
    {
        buttonExpandThreshold = worldUnitsPerMillimeter * BUTTON_EXPAND_THRESHOLD_MILLIMETER;
        scrollBeginThreshold = worldUnitsPerMillimeter * SCROLL_BEGIN_THRESHOLD_MILLIMETER;
        PIXEL_TO_MILLIMETER = millimetersPerPixel;
    }

    /// <summary>The topmost camera that sees the object.</summary>
    public static Camera? CameraFor(SceneObject target)
    {
        for (var i = Camera.All.Count - 1; i >= 0; i--)
        {
            if (Camera.All[i].Sees(target))
                return Camera.All[i];
        }

        return null;
    }

    /// <summary>A screen point in an object's own space.</summary>
    public static Vector2 ToLocal(SceneObject target, Vector2 screenPoint) =>
        CameraFor(target) is { } camera
            ? target.Transform.InverseTransformPoint(camera.ScreenToWorld(screenPoint)).XY()
            : default;

    public void RegisterScrollableArea(UIScrollableArea area)
    {
        if (!scrollableAreas.Contains(area))
            scrollableAreas.Add(area);
    }

    public void UnRegisterScrollableArea(UIScrollableArea area) => scrollableAreas.Remove(area);

    /// <summary>Whether the finger is scrolling an area other than this one.</summary>
    public bool IsalreadyScrolling(UIScrollableArea area) =>
        scrollableAreas.Exists(other => other != area && other.IsMovingScroll);

    /// <summary>
    /// Takes the present touch away from the items inside <paramref name="owner"/>: they come up and will not click.
    /// </summary>
    public void ClearPressesInside(UIItem owner)
    {
        touchIsClaimed = true;
        RaiseUpTo(owner);
    }

    internal static void EnsureCreated() => _ = Instance;

    protected override void OnUpdate()
    {
        if (!InputEnabled)
        {
            RaiseUpTo(null);
            Release();
            return;
        }

        if (Input.FirstTouch is { } touch)
            Handle(touch);
        Guard.Raise(OnInputUpdate);
    }

    static UIManager Create()
    {
        instance = new SceneObject("UIManager") { SurvivesSceneLoads = true }.Add(new UIManager());
        Guard.Raise(ScaleWanted);
        return instance;
    }

    static void RaiseOnce(ref bool seen, Action? handlers)
    {
        if (seen)
            return;

        seen = true;
        Guard.Raise(handlers);
    }

    void Handle(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Begin(touch);
            return;
        }

        if (!touchIsClaimed)
            FollowPointer();
        touched?.UpdateTouch(touch);
        if (touch.Phase == TouchPhase.Ended)
            Release();
    }

    void Begin(Touch touch)
    {
        if (buttonExpandThreshold == 0)
            Guard.Raise(ScaleWanted);
        RaiseOnce(ref firstTouchSeen, FirstTouch);

        (touched, touchIsClaimed) = (ItemUnderPointer, false);
        if (touched is null)
            return;

        RaiseOnce(ref firstItemPressSeen, FirstItemPress);
        touched.Press(touch);
    }

    /// <summary>
    /// Items come up when the finger slides off them; one that follows hovering goes down again when it returns.
    /// </summary>
    void FollowPointer()
    {
        var under = ItemUnderPointer;
        if (touched is { isHoverEnabled: true, IsPressed: false } && under == touched)
        {
            touched.DownUIItem(updateCollider: true);
            return;
        }

        var stillTouched = touched;
        while (stillTouched is not null && under?.IsWithin(stillTouched) != true)
            stillTouched = stillTouched.ParentItem;
        RaiseUpTo(stillTouched);
    }

    void RaiseUpTo(UIItem? root)
    {
        for (var item = touched; item is not null && item != root; item = item.ParentItem)
            item.UpUIItem(updateCollider: true, root);
    }

    void Release()
    {
        var released = touched;
        touched = null;
        released?.Release();
    }
}
