/*
 * Translates between rows of toggles and typed settings, for one orientation. Its properties read
 * and set the selected index of a row, and OnCreated subscribes to the rows and raises an event
 * with the new value read back through the matching property. It compares two of the settings with
 * the stored data but writes none of them, which leaves saving to the subscribers. The ticker in
 * the base class calls SetBottomOffset repeatedly to keep the background above the banner.
 */
using Zorbel;

/// <summary>One layout of the settings: eight rows of toggles, as values and events. Two-way rows read off, then on.</summary>
public sealed class SettingUIController : PopupLayout
{
    const float PortraitBottomMargin = 30;

    public ToggleGroupController suit = null!;
    public ToggleGroupController rotation = null!;
    public ToggleGroupController leftHanded = null!;
    public ToggleGroupController sound = null!;
    public ToggleGroupController highlight = null!;
    public ToggleGroupController restrictedDeal = null!;
    public ToggleGroupController notification = null!;
    public ToggleGroupController hint = null!;
    public LayoutRect background = null!;
    public SceneObject btnGDPR = null!;

    /// <summary>The text on the button that copies the account's id.</summary>
    public Label idText = null!;

    /// <summary>
    /// Read once in OnCreated, so that the banner's height is added to the designed offset each
    /// time and not to one already raised.
    /// </summary>
    float offsetMinY;

    /// <summary>
    /// The order is that of the choices in the row, since Suit casts to and from the selected
    /// index. OnCreated also compares that index with the number of the stored PLAY_TYPE, so the
    /// two enums must agree.
    /// </summary>
    public enum SUIT
    {
        ONE,
        TWO,
        FOUR,
    }

    public enum ROTATION
    {
        AUTO,
        PORTRAIT,
        LANDSCAPE,
    }

    /// <summary>Not raised for the value that is already stored, so that putting the row back asks nothing.</summary>
    public event Action<SUIT>? onChangeSuit;

    /// <inheritdoc cref="onChangeSuit"/>
    public event Action<bool>? onChangeRestrictedDeal;

    public event Action<ROTATION>? onChangeRotation;
    public event Action<bool>? onChangeLeftHanded;
    public event Action<bool>? onChangeSound;
    public event Action<bool>? onChangeHighlight;
    public event Action<bool>? onChangeNotification;
    public event Action<bool>? onChangeHint;

    public SUIT Suit { get => (SUIT)suit.SelectedIndex; set => suit.SelectedIndex = (int)value; }
    public ROTATION Rotation { get => (ROTATION)rotation.SelectedIndex; set => rotation.SelectedIndex = (int)value; }
    public bool LeftHanded { get => IsOn(leftHanded); set => Switch(leftHanded, value); }
    public bool Sound { get => IsOn(sound); set => Switch(sound, value); }
    public bool Highlight { get => IsOn(highlight); set => Switch(highlight, value); }
    public bool RestrictedDeal { get => IsOn(restrictedDeal); set => Switch(restrictedDeal, value); }
    public bool Notification { get => IsOn(notification); set => Switch(notification, value); }
    public bool Hint { get => IsOn(hint); set => Switch(hint, value); }

    public override void SetBottomOffset()
    {
        // Without a banner, portrait gets a fixed margin of 30, while landscape leaves the offset
        // untouched.
        if (BannerAnchor.BannerActive)
            background.OffsetMin = background.OffsetMin with { Y = BannerHeight + offsetMinY };
        else if (Screen.IsPortrait)
            background.OffsetMin = background.OffsetMin with { Y = PortraitBottomMargin };
    }

    protected override void OnCreated()
    {
        suit.onToggle += index =>
        {
            if (index != (int)Root.Data.PlayType)
                onChangeSuit?.Invoke(Suit);
        };
        restrictedDeal.onToggle += _ =>
        {
            if (RestrictedDeal != Root.Data.RestrictedDeal)
                onChangeRestrictedDeal?.Invoke(RestrictedDeal);
        };
        // From here on the rows pass on each toggle without comparing it with the stored value.
        rotation.onToggle += _ => onChangeRotation?.Invoke(Rotation);
        leftHanded.onToggle += _ => onChangeLeftHanded?.Invoke(LeftHanded);
        sound.onToggle += _ => onChangeSound?.Invoke(Sound);
        highlight.onToggle += _ => onChangeHighlight?.Invoke(Highlight);
        notification.onToggle += _ => onChangeNotification?.Invoke(Notification);
        hint.onToggle += _ => onChangeHint?.Invoke(Hint);

        offsetMinY = background.OffsetMin.Y;
        btnGDPR.Active = Platform.IsEU();
    }

    /// <summary>
    /// Only index 1 counts as on, so any other index reads as off.
    /// </summary>
    static bool IsOn(ToggleGroupController row) => row.SelectedIndex == 1;

    static void Switch(ToggleGroupController row, bool on) => row.SelectedIndex = on ? 1 : 0;
}
