namespace Dorovi.Engine.Toolkit;

/// <summary>
/// Makes its object's collider pressable. A tap raises down, up, click and release, in that order; release always comes,
/// click only if the item was still pressed. An item below another in the scene tree is inside it, and passes its presses on.
/// An item's collider must lie more than 0.1 in front of that of the item it is inside.
/// </summary>
public sealed partial class UIItem : Component
{
    public const float DELAYED_PRESS_THRESHOLD = 0.05f;

    const float StillMillimeters = 1;

    /// <summary>
    /// Set, the item goes down at once and its collider grows while it is held. Clear it for a button in a scrolling list,
    /// which then goes down only when the finger has rested on it for a moment.
    /// </summary>
    public bool isHoverEnabled = true;

    /// <summary>Goes down as soon as an item inside it is touched, without waiting for that one.</summary>
    public bool registerPressFromChildren;

    float stationarySec = DELAYED_PRESS_THRESHOLD;

    public event Action? OnDown, OnUp, OnClick, OnRelease;
    public event Action<UIItem>? OnDownUIItem, OnUpUIItem, OnClickUIItem, OnReleaseUIItem;

    public bool IsPressed { get; private set; }

    /// <summary>The touch as it was last seen by this item.</summary>
    public Touch Touch { get; private set; }

    public UIItem? ParentItem => SceneObject.Parent?.GetInParents<UIItem>();

    /// <summary>True for the other item itself and for those inside it.</summary>
    public bool IsWithin(UIItem other) => SceneObject.IsWithin(other.SceneObject);

    /// <summary>False when the item was pressed already.</summary>
    public bool Press(Touch touch, UIItem? sentFromChild = null)
    {
        if (IsPressed)
            return false;

        Touch = touch;
        if (IsActiveAndEnabled && (sentFromChild is null || registerPressFromChildren))
        {
            if (ParentItem is null || isHoverEnabled)
                DownUIItem(updateCollider: true);
            else
                (IsPressed, stationarySec) = (true, 0);
        }

        ParentItem?.Press(touch, this);
        return true;
    }

    public void UpdateTouch(Touch touch)
    {
        Touch = touch;
        if (IsActiveAndEnabled && IsPressed && stationarySec < DELAYED_PRESS_THRESHOLD)
            AwaitStillness(touch);
        ParentItem?.UpdateTouch(touch);
    }

    public void Release()
    {
        EndTracking();
        if (IsPressed)
        {
            UpUIItem(updateCollider: false, upRoot: null);
            Announce(OnClick, OnClickUIItem, SendMessageOnClickMethodName);
        }

        Announce(OnRelease, OnReleaseUIItem, SendMessageOnReleaseMethodName);
        ParentItem?.Release();
    }

    /// <summary>
    /// Presses this item and those around it, as far as the first that is pressed already. Switched-off items are passed
    /// over: they neither look nor act pressed.
    /// </summary>
    public void DownUIItem(bool updateCollider)
    {
        for (var item = this; item is { IsPressed: false }; item = item.ParentItem)
        {
            if (!item.IsActiveAndEnabled)
                continue;

            (item.IsPressed, item.Touch, item.stationarySec) = (true, Touch, DELAYED_PRESS_THRESHOLD);
            if (updateCollider)
                item.BeginTracking();
            item.Announce(item.OnDown, item.OnDownUIItem, item.SendMessageOnDownMethodName);
        }
    }

    /// <summary>
    /// Lets this item and those around it up, short of <paramref name="upRoot"/> or the first that is up. Switched-off items
    /// that are up are passed over, as on the way down, so that those around them come up as well; one that is being
    /// switched off while held comes up.
    /// </summary>
    public void UpUIItem(bool updateCollider, UIItem? upRoot)
    {
        for (var item = this; item is not null && item != upRoot; item = item.ParentItem)
        {
            if (!item.IsPressed && !item.IsActiveAndEnabled)
                continue;
            if (!item.IsPressed)
                return;

            item.IsPressed = false;
            if (updateCollider)
                item.EndTracking();
            item.Announce(item.OnUp, item.OnUpUIItem, item.SendMessageOnUpMethodName);
        }
    }

    protected override void OnCreated()
    {
        SceneObject.Get<BaseSprite>()?.UpdateCollider();
        UpdateDefaultColliderSize();
    }

    protected override void OnFirstFrame() => UIManager.EnsureCreated();

    protected override void OnDisabled()
    {
        // Where only the item is switched off, its controls are still in view and must not stay down.
        if (SceneObject.ActiveInHierarchy && !Enabled)
            UpUIItem(updateCollider: true, ParentItem);
        if (IsPressed)
            EndTracking();
        IsPressed = false;
    }

    void AwaitStillness(Touch touch)
    {
        var isStill = touch.Phase == TouchPhase.Stationary
            || (touch.Phase == TouchPhase.Moved && touch.Delta.Length() * UIManager.PIXEL_TO_MILLIMETER < StillMillimeters);
        stationarySec = isStill ? stationarySec + Time.UnscaledDeltaTime : 0;
        if (stationarySec < DELAYED_PRESS_THRESHOLD)
            return;

        IsPressed = false;
        DownUIItem(updateCollider: true);
    }

    void Announce(Action? plain, Action<UIItem>? withItem, string message)
    {
        Guard.Raise(plain);
        Guard.Raise(withItem, this);
        DoSendMessage(message);
    }
}
