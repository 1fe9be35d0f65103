/*
 * Connects the option controls and service buttons of each layout to the stored player data.
 * OnEnterPopup keeps the parameter, fills the layouts and then subscribes the change handlers,
 * which OnLeavePopup takes off again. Plain options go through Store, which saves at once, and
 * sound goes to ZblSoundHelper instead. The suit and the restricted deal go through ChangeRule,
 * which asks first when the parameter says that a game is at stake. The popup closes either from
 * the close button or from a confirmed rule change, and only the latter asks for a restart.
 */
using Data;
using DozoriZorurova.Vrel;
using static SettingUIController;

/// <summary>
/// The options and the service buttons. Each change is stored as it is made; one that needs a new deal asks first while a
/// game is under way. Closes with a <see cref="ReturnParam"/>.
/// </summary>
public sealed partial class SettingsPopupHandler : OrientedPopupHandler<SettingUIController>
{
    /// <summary>
    /// Null when the caller passed nothing or another type; ChangeRule then stores without asking.
    /// </summary>
    Param? param;

    // Covers the whole run, not one visit.
    bool haveMadeChange;

    public override void OnEnterPopup(object param)
    {
        this.param = param as Param;
        // Runs before the handlers are attached, so that values set while entering are not taken
        // for the player's own changes.
        UpdateLayout();
        foreach (var layout in uiControllers)
        {
            layout.onChangeSuit += OnChangeSuit;
            layout.onChangeRotation += OnChangeRotation;
            layout.onChangeLeftHanded += OnChangeLeftHanded;
            layout.onChangeSound += OnChangeSound;
            layout.onChangeHighlight += OnChangeHighlight;
            layout.onChangeRestrictedDeal += OnChangeRestrictedDeal;
            layout.onChangeNotification += OnChangeNotification;
            layout.onChangeHint += OnChangeHint;
        }
    }

    /// <summary>
    /// Mirrors OnEnterPopup line for line. A handler left attached would run twice for one change
    /// after the next visit.
    /// </summary>
    public override void OnLeavePopup()
    {
        foreach (var layout in uiControllers)
        {
            layout.onChangeSuit -= OnChangeSuit;
            layout.onChangeRotation -= OnChangeRotation;
            layout.onChangeLeftHanded -= OnChangeLeftHanded;
            layout.onChangeSound -= OnChangeSound;
            layout.onChangeHighlight -= OnChangeHighlight;
            layout.onChangeRestrictedDeal -= OnChangeRestrictedDeal;
            layout.onChangeNotification -= OnChangeNotification;
            layout.onChangeHint -= OnChangeHint;
        }
    }

    public void OnEscape()
    {
        if (IsInputEnabled)
            OnClickClose();
    }

    public void OnClickClose()
    {
        PlayButtonSound();
        // No restart here: a rule changed while no game was under way is already stored, and a
        // refused one was put back.
        Close(new ReturnParam(RestartGame: false, haveMadeChange));
    }

    public void OnClickContact()
    {
        PlayButtonSound();
        Help.ShowHelp();
    }

    public void OnClickHowtoPlay()
    {
        PlayButtonSound();
        ShowAbove("HowToPlayPopup");
    }

    public void OnClickCopyID()
    {
        PlayButtonSound();
        Application.Host.Clipboard = VrelHelper.UserId ?? "";
        Log.Error("COPY");
    }

    public void OnClickGDPR()
    {
        PlayButtonSound();
        Scene.Lock();
        // Only the callback unlocks the scene, so it stays locked until the helper calls back.
        ZblConsentHelper.ShowOptOutAdsSetting(() => Scene.Unlock());
    }

    protected override void Fill(SettingUIController layout)
    {
        var stored = Root.Data;
        layout.idText.Text = "ID : " + VrelHelper.UserId;
        // A cast by number, here and for the rotation: the members of SUIT and PLAY_TYPE must keep
        // matching values, as must ROTATION and ORIENTATION_TYPE.
        layout.Suit = (SUIT)stored.PlayType;
        layout.Rotation = (ROTATION)stored.OrientationType;
        layout.LeftHanded = stored.LeftHand;
        layout.Sound = ZblSoundHelper.EnableSFX;
        layout.Highlight = stored.Highlight;
        layout.RestrictedDeal = stored.RestrictedDeal;
        layout.Notification = stored.EnableNotification;
        layout.Hint = stored.EnableHints;
        layout.SetBottomOffset();
    }

    /// <summary>
    /// Until the player says yes, Root.Data still holds the old suit, so putBack can read it from
    /// there. It looks up currentUIController only when it runs, so it reaches the layout that is
    /// current at the answer.
    /// </summary>
    void OnChangeSuit(SUIT suit) => ChangeRule("Notice",
        change: () => Root.Data.PlayType = (PLAY_TYPE)suit,
        putBack: () => currentUIController.Suit = (SUIT)Root.Data.PlayType);

    void OnChangeRestrictedDeal(bool on) => ChangeRule("Settings",
        change: () => Root.Data.RestrictedDeal = on,
        putBack: () => currentUIController.RestrictedDeal = Root.Data.RestrictedDeal);

    void OnChangeRotation(ROTATION rotation)
    {
        Store(() => Root.Data.OrientationType = (ORIENTATION_TYPE)rotation);
        // Reads the value back from the record, so it has to follow the Store call.
        Screen.Orientation = Root.Data.OrientationType.ToScreenOrientation();
    }

    void OnChangeLeftHanded(bool on) => Store(() => Root.Data.LeftHand = on);

    void OnChangeHighlight(bool on) => Store(() => Root.Data.Highlight = on);

    void OnChangeSound(bool on)
    {
        // Sound bypasses Store because it is not kept in Root.Data, so the flag has to be set
        // here.
        haveMadeChange = true;
        ZblSoundHelper.EnableSFX = on;
    }

    void OnChangeNotification(bool on)
    {
        PlayButtonSound();
        Store(() => Root.Data.EnableNotification = on);
    }

    void OnChangeHint(bool on)
    {
        PlayButtonSound();
        Store(() => Root.Data.EnableHints = on);
    }

    /// <summary>
    /// Applies a change that affects the deal. With no parameter, or IsPlayOrReady false, it is
    /// stored at once; otherwise nothing is written until the player agrees, and a no runs putBack
    /// so that the control shows the stored value again.
    /// </summary>
    void ChangeRule(string title, Action change, Action putBack)
    {
        if (param is not { IsPlayOrReady: true })
        {
            Store(change);
            return;
        }

        Confirm(title, "Start a new game with changed settings?", onNo: putBack, onYes: () =>
        {
            change();
            // Saved before closing, so the record already holds the new rule when the result asks
            // for a restart.
            Root.Data.SaveData();
            Close(new ReturnParam(RestartGame: true, HaveMadeChange: true));
        });
    }

    void Store(Action change)
    {
        haveMadeChange = true;
        change();
        Root.Data.SaveData();
    }
}
