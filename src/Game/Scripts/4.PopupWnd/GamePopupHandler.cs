using DozoriZorurova.Diagnostics;

/// <summary>The game menu. It closes with a <see cref="RESULT"/>, and asks before a game under way is given up.</summary>
public sealed partial class GamePopupHandler : PopupHandler
{
    /// <summary>How far below its anchor the board rests when there is no banner.</summary>
    public const float BoardDrop = 230;

    public SceneObject canvas = null!;
    public LayoutRect board = null!;
    public CanvasScaler canvasScaler = null!;

    /// <summary>Its parent is the badge.</summary>
    public Label badgeText = null!;

    Param? param;
    Ticker tick = Ticker.BannerCheck;

    /// <summary>The number on the daily button, which shows only while it is above 0.</summary>
    public int Badge { get => badgeText.ReadBadge(); set => badgeText.ShowBadge(value); }

    public override void OnEnterPopup(object param)
    {
        this.param = param as Param;
        Debugger.Assert(this.param is not null, "GamePopupHandler.OnEnterPopup: param must be Param type.");
        TakeInputFrom(canvas);
        SetBannerOffset();
        UpdateBadge();
    }

    public void OnEscape()
    {
        if (IsInputEnabled)
            OnClickClose();
    }

    public void OnClickClose() => Choose(RESULT.CLOSE);

    public void OnClickBackground() => Close(RESULT.CLOSE);

    public void OnClickDaily() => Choose(RESULT.DAILY);

    public void OnClickNewGame() => Choose(RESULT.NEW, "Would you like to start a new game?");

    public void OnClickRetry() => Choose(RESULT.RETRY, "Would you like to restart this game?");

    protected override void OnUpdate()
    {
        if (tick.Advance())
            SetBannerOffset();
    }

    void Choose(RESULT result, string? question = null)
    {
        PlayButtonSound();
        if (question is not null && param is { IsActive: true })
            Confirm("Notice", question, () => Close(result));
        else
            Close(result);
    }

    void SetBannerOffset() => board.AnchoredPosition = new Vector2(0, BannerTool.Clearance(canvasScaler) - BoardDrop);

    void UpdateBadge() => Badge = Math.Max(0, Root.Data.DailyCountOfOpened - Root.Data.DailyCountOfSolved);
}
