/*
 * Connects the two layouts of the daily challenge with the stored day records. Entering keeps the
 * parameter and calls UpdateLayout, which picks a layout and calls Fill; that sets the calendar's
 * date, and the calendar asks OnUpdateDay for medals. A medal not shown before starts an effect
 * that holds input off until it ends. Play closes with the chosen date, while resuming and leaving
 * both close with null.
 */
using Data;
using DozoriZorurova.Diagnostics;

/// <summary>
/// The daily challenge. Its result is the chosen day, or null if the player just leaves. Opened for the first time, it has the
/// king end the tutorial.
/// </summary>
public sealed partial class DailyChallengePopupHandler : OrientedPopupHandler<DailyUIController>, ICalender
{
    const int TierAfterTutorial = 2;

    Param param = new(DateTime.MinValue, false);
    /// <summary>
    /// Stays at the minimum date when there is no game, whereas param.Date is then replaced by
    /// today so that the calendar has a month to show.
    /// </summary>
    DateTime currentDeckDate;

    /// <summary>The calendar on screen; null while the popup is closed.</summary>
    Calender? calender;

    public enum RESULT
    {
        CLOSE,
        PLAY,
    }

    /// <summary>The chosen day. Setting it rebuilds the calendar.</summary>
    public DateTime DailyDate
    {
        get => currentUIController.DailyCalender.Date;
        set => currentUIController.DailyCalender.Date = value;
    }

    public override void OnEnterPopup(object param)
    {
        Debugger.Assert(param is Param, "DailyChallengePopupHandler.OnEnterPopup: param is null");
        var given = param as Param ?? new Param(DateTime.MinValue, false);
        currentDeckDate = given.Date;
        this.param = given.Date == DateTime.MinValue ? given with { Date = Clock.Today } : given;
        UpdateLayout();
    }

    public void OnDidEnterPopup()
    {
        if (!Root.Data.HaveFinishedTutorial)
            ShowAbove("TutorialPopup", new TutorialPopupHandler.Param(TutorialPopupHandler.PHASE.FINALE), _ => FinishTutorial());
    }

    public void OnEscape()
    {
        if (IsInputEnabled)
            OnClickClose();
    }

    public void OnClickPrev() => TurnMonth(-1);

    public void OnClickNext() => TurnMonth(1);

    public void OnClickPlay()
    {
        PlayButtonSound();
        Root.Data.CreateDailyInfo(DailyDate);
        if (param.IsPlayOrReady)
            Confirm("Notice", "Would you like to start a new game?", () => Close(DailyDate));
        else
            Close(DailyDate);
    }

    public void OnClickReplay() => OnClickPlay();

    public void OnClickResume() => Close();

    public void OnClickClose()
    {
        PlayButtonSound();
        Close();
    }

    public void OnUpdateDay(DailyToggle toggle, DateTime date, out MEDAL_GRADE grade, out bool showEffect)
    {
        var today = Clock.Today;
        // Later days of the current month get no lookup and so no medal: on the 10th, the 15th
        // gives null and therefore NONE.
        var record = date > today && date.FirstOfMonth == today.FirstOfMonth ? null : Root.Data.GetDailyInfo(date);
        grade = record?.Grade ?? MEDAL_GRADE.NONE;
        showEffect = record is { Grade: not MEDAL_GRADE.NONE, WasDisplayedOfEffect: false };
        if (!showEffect)
            return;

        // Marked before the effect starts, so that a rebuild in the middle of it, as when the
        // screen turns, does not start it again. The record is not null here, because showEffect
        // is true only for a matching record.
        record!.WasDisplayedOfEffect = true;
        ShowMedalEffect(toggle, grade);
    }

    protected override void OnCreated()
    {
        Debugger.Assert(uiControllers.Length == 2, "DailyChallengePopupHandler: it needs a portrait and a landscape layout.");
        foreach (var layout in uiControllers)
            layout.DailyCalender.Listener = this;
    }

    /// <summary>
    /// Forgets the selection and the calendar; otherwise Fill would reopen on the month last viewed
    /// instead of the one in param.
    /// </summary>
    protected override void OnDisabled()
    {
        calender?.SelectedDate = DateTime.MinValue;
        calender = null;
    }

    /// <summary>When the screen turns, the new calendar takes over the month and the day of the old one.</summary>
    protected override void Fill(DailyUIController layout)
    {
        // The old calendar's date and selection are read before the field is replaced. On opening
        // the field is null, so param's date and no selection apply.
        var date = calender?.Date ?? param.Date;
        layout.DailyCalender.SelectedDate = calender?.SelectedDate ?? DateTime.MinValue;
        calender = layout.DailyCalender;
        ShowMonthOf(date);
        layout.SetBottomOffset();
    }

    static void FinishTutorial()
    {
        var data = Root.Data;
        foreach (var statistics in data.data.record.statistics)
            statistics.Tier = TierAfterTutorial;
        data.HaveFinishedTutorial = true;
        data.PlayType = PLAY_TYPE.ONE_SUIT;
        data.SaveData();
    }

    void TurnMonth(int months)
    {
        PlayButtonSound();
        currentUIController.DailyCalender.SelectedDate = DateTime.MinValue;
        // AddMonths shortens the day where needed: one month back from 31 March is the last day of
        // February.
        ShowMonthOf(DailyDate.AddMonths(months));
    }

    void ShowMonthOf(DateTime date)
    {
        var holdsGameOnTable = param.IsPlayOrReady && date.FirstOfMonth == currentDeckDate.FirstOfMonth;
        // Must be set before DailyDate, whose setter rebuilds the calendar. Outside the month of
        // the game, or with no game, the minimum date keeps Resume from being offered.
        currentUIController.DailyCalender.CurrentDeckDate = holdsGameOnTable ? currentDeckDate : DateTime.MinValue;
        DailyDate = date;
        currentUIController.ToggleMonthModulators();
    }

    void ShowMedalEffect(DailyToggle toggle, MEDAL_GRADE grade)
    {
        Debugger.Assert(toggle is not null, "DailyChallengePopupHandler.ShowMedalEffect: toggle is null");
        if (toggle is null)
            return;

        // The callback sets the property, not a fixed gate, so if the screen has turned meanwhile
        // it frees the layout now in use.
        IsInputEnabled = false;
        StartRoutine(currentUIController.CoShowMedalEffect(toggle, grade, () => IsInputEnabled = true));
    }
}
