/// <summary>One layout of the HUD. Each subclass keeps an eye on the banner and gets out of its way in its own manner.</summary>
public abstract class PlayUISubController : Component
{
    /// <summary>
    /// The flag is shown and hidden by its pivot alone: X is 0 when in view and 1 when tucked away.
    /// </summary>
    static readonly Vector2 flagShown = new(0, 1);
    static readonly Vector2 flagHidden = new(1, 1);
    static readonly Color hintFullColor = Color.FromBytes(230, 230, 230);
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below hintFullColor.
    /// Sharing its RGB means the fade changes the opacity alone.
    /// </summary>
    static readonly Color hintClearColor = hintFullColor.WithAlpha(0);

    public Label score = null!;
    public Label playTime = null!;
    public Label moveCount = null!;
    public Label badgeText = null!;
    public Label hintText = null!;
    public Sprite dailyFlagSprite = null!;
    public Sprite normalFlagSprite = null!;
    public LayoutRect modeFlag = null!;
    public Image modeIcon = null!;
    public SceneObject TapToStart = null!;
    public CanvasScaler canvasScaler = null!;
    public TranslucentButton hintButton = null!;
    public TranslucentButton undoButton = null!;
    public SceneObject clearAnimationCurtain = null!;

    Ticker tick = Ticker.BannerCheck;

    public abstract bool IsVisibleButtons { get; set; }

    /// <summary>
    /// The label itself holds the number: the setter writes its text, and the getter parses that
    /// text back. MoveCount and PlayTime work the same way.
    /// </summary>
    public int Score
    {
        get => score.ReadCount("PlayUISubController.Score: Failed to parse score.text.");
        set => score.ShowCount(value);
    }

    public int MoveCount
    {
        get => moveCount.ReadCount("PlayUISubController.MoveCount: Failed to parse moveCount.text");
        set => moveCount.ShowCount(value);
    }

    public int PlayTime
    {
        get => playTime.ReadTime("PlayUISubController.PlayTime: Failed to parse times[0] or times[1].");
        set => playTime.ShowTime(value);
    }

    /// <summary>The daily games still open this month; with none, there is no badge.</summary>
    public int Badge { get => badgeText.ReadBadge(); set => badgeText.ShowBadge(value); }

    public bool IsFlagDaily
    {
        get => modeIcon.Sprite == dailyFlagSprite;
        set => modeIcon.Sprite = value ? dailyFlagSprite : normalFlagSprite;
    }

    /// <summary>
    /// Compares with exactly 0, so while AnimateFlag is sliding the flag in, this still reads
    /// false.
    /// </summary>
    public bool IsShowingFlag { get => modeFlag.Pivot.X == 0; set => modeFlag.Pivot = value ? flagShown : flagHidden; }
    public bool IsHintOpaque { get => hintButton.IsOpaque; set => hintButton.IsOpaque = value; }
    public bool IsUndoOpaque { get => undoButton.IsOpaque; set => undoButton.IsOpaque = value; }
    public bool IsTapToStartVisible { get => TapToStart.Active; set => TapToStart.Active = value; }
    public bool IsClearAnimationCurtainUp { get => clearAnimationCurtain.Active; set => clearAnimationCurtain.Active = value; }
    public bool HintEnabled { get => hintText.SceneObject.Active; set => hintText.SceneObject.Active = value; }

    protected float BannerHeight => BannerTool.Clearance(canvasScaler);

    public abstract void UpdateLayout();

    /// <summary>Says which hint is showing, then fades.</summary>
    public void ShowHintInfo(int index, int total)
    {
        // Made from the label's instance id, so that stopping this hint leaves the flag's
        // animation and other layouts' hints alone.
        var id = $"{hintText.SceneObject.InstanceId}_HINTTEXT";
        // A second hint may come during the fade of the first. The old sequence has to go, or its
        // OnComplete would hide the new text early.
        Tween.KillAll(id);
        hintText.Color = hintFullColor;
        // The index counts from one. A total of 0 means there is nothing to suggest, and the index
        // is then ignored.
        hintText.Text = total != 0 ? $"Move {index} of {total}" : "No more moves.";
        HintEnabled = true;
        // Holds for 0.6 seconds and fades for 1, so the label is switched off after 1.6.
        new Sequence().SetId(id)
            .AppendInterval(0.6f)
            .Append(hintText.TweenColor(hintClearColor, 1))
            .OnComplete(() => HintEnabled = false);
    }

    /// <summary>The flag slides in, and its icon pulses once and pales.</summary>
    public void AnimateFlag()
    {
        // An earlier run is completed rather than dropped: stopped in mid-pulse, the icon would
        // keep its enlarged scale and the next pulse would start from there.
        Tween.CompleteAll(this);
        modeFlag.Pivot = flagHidden;
        modeIcon.Color = Color.Black;
        // Slide 0.5, wait 0.5, pulse 0.3 (two loops of 0.15, up to 1.5 and back) and pale 0.15:
        // 1.45 seconds in all.
        new Sequence().SetId(this)
            .Append(modeFlag.TweenPivot(flagShown, 0.5f).SetEase(Ease.OutQuad))
            .AppendInterval(0.5f)
            .Append(modeIcon.Transform.TweenScale(1.5f, 0.15f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo))
            .Append(modeIcon.TweenColor(Color.Black.WithAlpha(0.18f), 0.15f).SetEase(Ease.Linear));
    }

    protected override void OnUpdate()
    {
        // Repeats the layout as the ticker comes round, so the buttons follow a banner that
        // appears or changes height.
        if (tick.Advance())
            UpdateLayout();
    }
}
