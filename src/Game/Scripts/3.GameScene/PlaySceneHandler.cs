/*
 * Connects the card table (spider) with the HUD that suits the screen. OnEnterScene picks the HUD,
 * then restores a saved game or prepares the tutorial, which OnDidEnterScene starts once its popup
 * closes. After that the spider's events drive the HUD through the OnChange and Update handlers,
 * while OnUpdate looks after the escape key, the banner strip and the idle hints.
 * UpdateUIController has to run before anything writes to uiController, and it runs again when the
 * screen turns, copying the state of the game into the HUD it has picked.
 */
using DoroviZuvevazev;
using DozoriZorurova.Diagnostics;
using KestraModule.StoreUpdateBase;

/// <summary>
/// Everything around the table. This file enters the scene and keeps the HUD in step with the game; the buttons and their
/// popups, the road from a win to the next game, the results and the saved game have files of their own.
/// </summary>
public sealed partial class PlaySceneHandler : Component, IGameScene
{
    const float HINT_TIME = 10;
    const float TUTORIAL_HINT_TIME = 3;

    // One run of spades is left to build; the other seven are on the foundation.
    const string TutorialTable = "/SQSJS0|/S9|/S8|/S7|/S6|/S5|/S4|/S3|/S2|SK/SA|/|/"
        + "CAC2C3C4C5C6C7C8C9C0CJCQCK" + "HAH2H3H4H5H6H7H8H9H0HJHQHK" + "DAD2D3D4D5D6D7D8D9D0DJDQDK"
        + "SAS2S3S4S5S6S7S8S9S0SJSQSK" + "CAC2C3C4C5C6C7C8C9C0CJCQCK" + "DAD2D3D4D5D6D7D8D9D0DJDQDK"
        + "HAH2H3H4H5H6H7H8H9H0HJHQHK";

    public Spider spider = null!;
    public PlayUIController portraitUI = null!;
    public PlayUIController landscapeUI = null!;

    /// <summary>A copy of the splash, which fades as the scene is entered.</summary>
    public Image splashBG = null!;

    public CanvasGroup splashTitle = null!;
    public CanvasScaler splashCanvas = null!;

    /// <summary>Marks the banner's strip.</summary>
    public LayoutRect limitArea = null!;

    /// <summary>
    /// Either portraitUI or landscapeUI, and null until UpdateUIController has chosen.
    /// </summary>
    PlayUIController uiController = null!;
    /// <summary>
    /// Belongs to the chosen HUD. While it is null, IsInputEnabled reads false and setting it does
    /// nothing.
    /// </summary>
    HitTester? raycaster;
    float hintTime;
    /// <summary>
    /// Grows while hints may be offered, and returns to zero on an interaction or when a hint is
    /// shown.
    /// </summary>
    float inactiveTime;
    DateTime dailyDate = DateTime.MinValue;
    Ticker tick = Ticker.BannerCheck;

    /// <summary>Whether the HUD's buttons react.</summary>
    public bool IsInputEnabled { get => raycaster is { Enabled: true }; set => raycaster?.Enabled = value; }

    /// <summary>The day that the game on the table belongs to; the minimum date for an ordinary game.</summary>
    DateTime DailyDate
    {
        set
        {
            // Stored first, because isDaily on the next line is worked out from it.
            dailyDate = value;
            uiController.IsFlagDaily = isDaily;
        }
    }

    bool isDaily => dailyDate != DateTime.MinValue;

    /// <summary>
    /// With 12 games opened and 9 solved this gives 3. If more were solved than opened, it gives 0
    /// rather than a negative badge.
    /// </summary>
    static int OpenDailyGames => Math.Max(0, Root.Data.DailyCountOfOpened - Root.Data.DailyCountOfSolved);

    public void DoDataExchange() { }

    public void OnEnterScene(object? param)
    {
        // Comes first: RestoreSavedGame writes to the HUD through DailyDate, and the input switch
        // on the next line needs the HUD's raycaster.
        UpdateUIController();
        IsInputEnabled = true;
        AdManager.Instance?.OnClosed += OnAdClosed;
        if (Root.Data.HaveFinishedTutorial)
        {
            hintTime = HINT_TIME;
            RestoreSavedGame();
            // Not awaited, so entering the scene doesn't wait for the answer.
            CheckStoreUpdate().Forget();
        }
        else
        {
            hintTime = TUTORIAL_HINT_TIME;
            // The tutorial begins with the HUD's buttons switched off.
            IsInputEnabled = false;
        }

        FadeOutSplash();
        FirebaseEvent.RetentionEvent([2, 7]);
    }

    public void OnDidEnterScene()
    {
        if (Root.Data.HaveFinishedTutorial)
            return;

        // The table stands still behind the introduction. When the popup closes it is resumed, the
        // play type is set to four suits, and then the prepared table is dealt.
        spider.Pause();
        Scene.ShowPopup("TutorialPopup", new TutorialPopupHandler.Param(TutorialPopupHandler.PHASE.INTRO), _ =>
        {
            spider.Resume();
            Root.Data.PlayType = Data.PLAY_TYPE.FOUR_SUIT;
            spider.ReadyGame(TutorialTable);
        });
    }

    public void OnLeaveScene() { }

    protected override void OnCreated()
    {
        SetSplash();
        // The pattern fails on a missing manager too, so without a visible banner the strip is
        // off.
        limitArea.SceneObject.Active = AdManager.Instance is { Running: true, BannerInst.IsVisible: true };
    }

    protected override void OnEnabled()
    {
        spider.onChangeState += OnChangeState;
        spider.onChangeScore += OnChangeScore;
        spider.onChangeTime += OnChangeTime;
        spider.onChangeMove += OnChangeMove;
        spider.onInteraction += OnInteraction;
        spider.AnimateFlag += AnimateFlag;
        spider.UpdateUndoButton += UpdateUndoButton;
        spider.UpdateHintButton += UpdateHintButton;
        spider.OnClearAnimationOver += OnClearAnimationOver;
        Screen.Changed += OnScreenChanged;
    }

    /// <summary>
    /// Mirrors OnEnabled: a handler added there must be removed here, or the spider would go on
    /// calling a disabled scene. The ad handler, added in OnEnterScene, is removed here as well.
    /// </summary>
    protected override void OnDisabled()
    {
        spider.onChangeState -= OnChangeState;
        spider.onChangeScore -= OnChangeScore;
        spider.onChangeTime -= OnChangeTime;
        spider.onChangeMove -= OnChangeMove;
        spider.onInteraction -= OnInteraction;
        spider.AnimateFlag -= AnimateFlag;
        spider.UpdateUndoButton -= UpdateUndoButton;
        spider.UpdateHintButton -= UpdateHintButton;
        spider.OnClearAnimationOver -= OnClearAnimationOver;
        Screen.Changed -= OnScreenChanged;
        AdManager.Instance?.OnClosed -= OnAdClosed;
    }

    protected override void OnFirstFrame() => UpdateBannerArea();

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Escape) && MayAskToQuit)
        {
            Scene.ClaimEscapePress();
            OnEscape();
        }

        // The banner's height may change during play, so the strip is measured again whenever the
        // ticker comes round.
        if (tick.Advance())
            UpdateBannerArea();
        if (spider.IsActive && Root.Data.EnableHints)
            ShowHint();
        timeSinceAdView += Time.DeltaTime;
    }

    /// <summary>
    /// The target is transparent white, so a tinted graphic also drifts towards white as it fades.
    /// </summary>
    static Tweener FadeOut(Graphic graphic, float duration) =>
        graphic.TweenColor(Color.White.WithAlpha(0), duration).SetEase(Ease.Linear);

    static async Task CheckStoreUpdate()
    {
        if (!await StoreUpdateChecker.IsNeedUpdateAsync(5))
            return;

        Debugger.Log("Version Suggestion : " + StoreUpdateChecker.GetVersionSuggestion());
        Scene.ShowPopup("StoreUpdatePopup");
    }

    void SetSplash() => Splash.Arrange(splashBG.Transform, splashCanvas);

    /// <summary>
    /// Insert at 0 runs the title's half-second fade alongside the background's one-second fade.
    /// The flag waits for the end, since the splash would cover it if a restored game is already
    /// active.
    /// </summary>
    void FadeOutSplash() => new Sequence()
        .Append(FadeOut(splashBG, 1))
        .Insert(0, splashTitle.TweenFade(0, 0.5f))
        .OnComplete(() =>
        {
            splashCanvas.SceneObject.Active = false;
            if (spider.IsActive)
                AnimateFlag();
        });

    /// <summary>
    /// Reacts to three states; in any other, the HUD stays as it is.
    /// </summary>
    void OnChangeState(Spider.STATE state)
    {
        Debugger.Debug($"PlaySceneHandler.OnChangeState: {state}");
        switch (state)
        {
            case Spider.STATE.IDLE:
                uiController.IsShowingFlag = uiController.IsClearAnimationCurtainUp = false;
                uiController.IsTapToStartVisible = true;
                break;
            case Spider.STATE.READY:
                // Forgets the last win's popup, so that UpdateUIController can raise the curtain
                // again for the next win.
                haveSeenClearPopup = uiController.IsTapToStartVisible = false;
                break;
            case Spider.STATE.CLEARED:
                OnCleared();
                break;
        }
    }

    void OnChangeScore(int score) => uiController.Score = score;

    void OnChangeTime(int seconds) => uiController.PlayTime = seconds;

    void OnChangeMove(int moves) => uiController.MoveCount = moves;

    void OnInteraction() => inactiveTime = 0;

    void AnimateFlag() => uiController.AnimateFlag();

    void UpdateUndoButton(int pages) => uiController.IsUndoOpaque = pages > 0;

    void UpdateHintButton(bool available) => uiController.IsHintOpaque = available;

    void OnScreenChanged()
    {
        // The two sides differ when the HUD in use no longer fits the screen's shape. A change of
        // size within the same shape does nothing here.
        if (Screen.IsPortrait != (uiController == portraitUI))
            ApplyChangedOptions();
    }

    /// <summary>Offers a hint whenever the player has been idle for long enough.</summary>
    void ShowHint()
    {
        inactiveTime += Time.DeltaTime;
        // Idle time must pass hintTime, not just reach it: 10 in normal play, 3 in the tutorial.
        if (inactiveTime > hintTime)
            ShowNextHint();
    }

    void ShowNextHint()
    {
        inactiveTime = 0;
        // Read before ShowHint is called, and counted from one: index 0 of 4 hints is announced as
        // move 1 of 4.
        var number = spider.HintIndex + 1;
        spider.ShowHint();
        uiController.ShowHint(number, spider.HintTotal);
    }

    void UpdateBannerArea()
    {
        // On a screen 1080 wide the offsets become -540 and 540. With a banner 100 high, the strip
        // is placed at the world point under screen position (540, 110), a tenth of the banner's
        // height above its top.
        var halfWidth = Screen.Width / 2f;
        limitArea.SetOffsets(limitArea.OffsetMin with { X = -halfWidth }, limitArea.OffsetMax with { X = halfWidth });
        var aboveBanner = new Vector2(halfWidth, Director.Instance.GetBannerHeight() * 1.1f);
        limitArea.Position = spider.Cam.ScreenToWorld(aboveBanner) with { Z = -5 };
    }

    void ApplyChangedOptions()
    {
        UpdateUIController();
        spider.ApplyChangedOptions();
    }

    /// <summary>Picks the HUD for the screen's shape and the player's hand, and fills it in afresh.</summary>
    void UpdateUIController()
    {
        // Read from the old raycaster before it is replaced, so that turning the screen doesn't
        // switch the buttons on or off.
        var inputWasEnabled = IsInputEnabled;
        (portraitUI.Enable, landscapeUI.Enable) = (Screen.IsPortrait, !Screen.IsPortrait);
        uiController = Screen.IsPortrait ? portraitUI : landscapeUI;
        raycaster = uiController.SceneObject.Require<HitTester>();
        IsInputEnabled = inputWasEnabled;
        // Must precede the assignments below, which go to the layout for one hand; until this call
        // has chosen one, there is none to receive them.
        uiController.UpdateLayout();

        uiController.IsTapToStartVisible = spider.State == Spider.STATE.IDLE && Root.Data.HaveFinishedTutorial;
        uiController.IsVisibleButtons = Root.Data.HaveFinishedTutorial;
        // Keeps the curtain up if the screen turns between the win and its popup.
        uiController.IsClearAnimationCurtainUp = spider.State == Spider.STATE.CLEARED && !haveSeenClearPopup;
        uiController.IsFlagDaily = isDaily;
        uiController.IsShowingFlag = spider.IsActive || spider.State == Spider.STATE.PAUSED;

        // The HUD just picked may have been hidden while the game went on, so its figures are
        // filled in from the spider.
        uiController.Score = spider.Score;
        uiController.MoveCount = spider.MoveCount;
        uiController.PlayTime = (int)spider.PlayTime;
        uiController.IsHintOpaque = spider.IsHintAvailable;
        uiController.IsUndoOpaque = spider.UndoTotal > 0;
        uiController.Badge = OpenDailyGames;
    }
}
