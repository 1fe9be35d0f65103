/*
 * Draws one orientation of the daily challenge around the calendar that drives it. While the
 * layout is enabled, the calendar's events bring in the month's count, which picks the castle
 * pictures and then moves the progress bar, and a cue to choose the button on offer. The popup
 * handler sets the date before it asks for the month arrows, which are worked out from that date.
 * The medal effect runs as a tween sequence and reports its end through a callback.
 */
using Data;
using DozoriZorurova.Diagnostics;

/// <summary>One layout of the daily challenge. It keeps the castle and the buttons in step with its calendar.</summary>
public sealed class DailyUIController : PopupLayout
{
    const int Months = 12;
    const float PortraitBottomOffset = 30;

    static readonly Color Fog = Color.FromBytes(9, 32, 27).WithAlpha(0.8f);

    public Calender calender = null!;
    public DailyProgress progress = null!;
    public LayoutRect background = null!;
    public SceneObject previousButton = null!;
    public SceneObject nextButton = null!;

    /// <summary>Play, Resume and Replay, of which one shows at a time.</summary>
    public SceneObject[] buttons = new SceneObject[3];

    /// <summary>Like the other picture lists, it begins with the month of the first daily challenge.</summary>
    public Sprite[] fullCastleImages = new Sprite[Months];

    public Sprite[] halfCastleImages = new Sprite[Months];
    public Sprite[] quarterCastleImages = new Sprite[Months];
    public Sprite[] sceneryImages = new Sprite[Months];
    public Image scenery = null!;
    public Image curtain = null!;
    public Image animationMedal = null!;
    public Label animationDay = null!;
    public Sprite goldMedalSprite = null!;
    public Sprite silverMedalSprite = null!;

    float backgroundMinY;

    /// <summary>
    /// The values index the buttons array, so both must keep the same order.
    /// </summary>
    enum Offer
    {
        Play,
        Resume,
        Replay,
    }

    public Calender DailyCalender => calender;

    public void UpdateProgress(int currentCount, int maxCount, bool didClearLevel)
    {
        SwapCastle(currentCount);
        progress.UpdateProgress(currentCount, maxCount, didClearLevel);
    }

    public void UpdateButton()
    {
        // The game on the table is tested first, so a cleared day that is on the table again
        // offers Resume, not Replay. A day without a record, or not yet cleared, falls through to
        // Play.
        var offer = calender.Date == calender.CurrentDeckDate ? Offer.Resume
            : Root.Data.GetDailyInfo(calender.Date) is { ClearedType: not PLAY_TYPE.NONE } ? Offer.Replay
            : Offer.Play;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].Active = i == (int)offer;
    }

    /// <summary>Offers only the months from the first daily challenge to today.</summary>
    public void ToggleMonthModulators()
    {
        // Whole months are compared, so the day does not matter: with a start on 15 March and 20
        // March shown, both become 1 March and the previous button hides.
        var shown = calender.Date.FirstOfMonth;
        previousButton.Active = Root.Data.StartDate.FirstOfMonth < shown;
        nextButton.Active = shown < Clock.Today.FirstOfMonth;
    }

    public override void SetBottomOffset()
    {
        // The banner's height is added to the offset stored at creation, not to the current one,
        // so repeated checks do not push the background ever higher.
        var bottom = BannerAnchor.BannerActive ? BannerHeight + backgroundMinY
            : Screen.IsPortrait ? PortraitBottomOffset
            : background.OffsetMin.Y;
        background.OffsetMin = background.OffsetMin with { Y = bottom };
    }

    /// <summary>Dims the layout and lets a new medal spring onto its day. Hiding the layout does not stop it.</summary>
    public IEnumerator CoShowMedalEffect(DailyToggle toggle, MEDAL_GRADE grade, Action? callback)
    {
        Debugger.Assert(callback is not null, "DailyUIController.CoShowMedalEffect: callback is null.");
        yield return Wait.Seconds(0.5f);

        var medal = animationMedal.SceneObject.Layout;
        curtain.Color = Fog.WithAlpha(0);
        curtain.SceneObject.Active = true;
        animationMedal.Sprite = grade == MEDAL_GRADE.GOLD ? goldMedalSprite : silverMedalSprite;
        animationDay.ShowCount(toggle.Day);
        medal.LocalScale = Vector3.Zero;
        CoverCell();

        // With the half-second wait above, the steps take 0.5 + 0.5 + 1 + 1 + 1 = 4 seconds. The
        // routine itself ends once the sequence is built, so only the callback marks the end of
        // the effect.
        new Sequence()
            .AppendInterval(0.5f)
            .Append(curtain.TweenColor(Fog, 1))
            .Append(medal.TweenScale(1, 1).SetEase(Ease.OutElastic, 0.5f, 0.3f))
            .Append(curtain.TweenColor(Fog.WithAlpha(0), 1))
            .OnUpdate(CoverCell) // The board may still be sliding in, or making room for a banner.
            .OnComplete(() =>
            {
                curtain.SceneObject.Active = false;
                toggle.ShowMedal();
                callback?.Invoke();
            });

        void CoverCell() => (medal.Position, medal.Size) = (toggle.RT.Position, toggle.RT.Size);
    }

    protected override void OnCreated()
    {
        Debugger.Assert(calender is not null && progress is not null, "DailyUIController: the calendar or the bar is missing.");
        Debugger.Assert(
            (fullCastleImages.Length, halfCastleImages.Length, quarterCastleImages.Length) is (Months, Months, Months),
            "DailyUIController: every month needs its castle pictures.");
        backgroundMinY = background.OffsetMin.Y;
    }

    protected override void OnEnabled()
    {
        // Paired with OnDisabled, so that showing the layout again does not subscribe twice.
        calender.UpdateProgress += UpdateProgress;
        calender.UpdateButton += UpdateButton;
    }

    protected override void OnDisabled()
    {
        calender.UpdateProgress -= UpdateProgress;
        calender.UpdateButton -= UpdateButton;
    }

    void SwapCastle(int solved)
    {
        // Counts months from the month of the first challenge; adding 12 keeps the remainder from
        // going negative. With a start in September, March gives (3 - 9 + 12) % 12 = 6.
        var index = (calender.Date.Month - Root.Data.StartDate.Month + Months) % Months;
        scenery.Sprite = sceneryImages[index];
        progress.FullCastleImage.Sprite = fullCastleImages[index];
        // Days 10 to 19 use the quarter picture, 20 and up the half. Below 10 the old sprite can
        // stay, because DailyProgress hides that image.
        if (solved >= DailyProgress.QuarterDays)
            progress.UnlockedPortions.Sprite = (solved >= DailyProgress.HalfDays ? halfCastleImages : quarterCastleImages)[index];
    }
}
