using System.Globalization;
using Data;
using DozoriZorurova.Diagnostics;

/// <summary>
/// A month as six weeks of <see cref="DailyToggle"/> cells, Sunday first, with one day chosen. The minimum date stands
/// for "none". Every rebuild stores the player's record, in which the listener notes the medal effects it has played.
/// </summary>
public sealed class Calender : Component
{
    public const int Weeks = 6;
    public const int DaysInWeek = 7;

    const string UnusedCell = "__";

    static readonly string[] MONTH_NAMES =
    [
        "January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December",
    ];

    public Label yearText = null!;
    public Label monthText = null!;
    public LayoutRect dayParent = null!;

    readonly List<DailyToggle> toggles = [];
    ToggleGroup toggleGroup = null!;
    DateTime date;

    /// <summary>Ends every rebuild: the days with a medal, the days of the month, and whether a medal effect began.</summary>
    public event Action<int, int, bool>? UpdateProgress;

    /// <summary>Raised whenever <see cref="Date"/> changes.</summary>
    public event Action? UpdateButton;

    /// <summary>The day of the daily game on the table.</summary>
    public DateTime CurrentDeckDate { get; set; }

    public DateTime SelectedDate { get; set; }

    public ICalender? Listener { get; set; }

    /// <summary>The day that the calendar stands on. Setting it rebuilds, which may choose another day.</summary>
    public DateTime Date
    {
        get => date;
        set
        {
            date = value;
            UpdateCalender();
            UpdateButton?.Invoke();
        }
    }

    /// <summary>The empty cells before the first of the month.</summary>
    int Lead => (int)DayOfMonth(1).DayOfWeek;

    int DayCount => DateTime.DaysInMonth(date.Year, date.Month);

    public void UpdateCalender()
    {
        var chosen = SelectedDate != DateTime.MinValue ? SelectedDate : CurrentDeckDate;
        var hasChoice = chosen != DateTime.MinValue;
        if (hasChoice)
            date = chosen;

        monthText.Text = MONTH_NAMES[date.Month - 1];
        yearText.Text = date.Year == Clock.Today.Year ? "" : string.Create(CultureInfo.InvariantCulture, $"({date.Year})");

        var (solved, effectStarted) = FillCells();
        if ((hasChoice && !effectStarted ? CellOf(date.Day) : LatestOpenDay()) is { } cell)
            cell.IsOn = true;

        UpdateProgress?.Invoke(solved, DayCount, effectStarted);
        Root.Data.SaveData();
    }

    public void SetSelectedDate(DailyToggle cell, bool isOn)
    {
        var day = toggles.IndexOf(cell) - Lead + 1;
        if (!isOn || day < 1 || day > DayCount)
            return;

        SelectedDate = date = DayOfMonth(day);
        UpdateButton?.Invoke();
    }

    protected override void OnCreated()
    {
        Debugger.Assert(dayParent is not null, "Calender: dayParent is missing.");
        toggleGroup = SceneObject.Require<ToggleGroup>();
        SetupDays();
    }

    protected override void OnEnabled() => toggles.ForEach(cell => cell.onToggle += SetSelectedDate);

    protected override void OnDisabled() => toggles.ForEach(cell => cell.onToggle -= SetSelectedDate);

    void SetupDays()
    {
        Debugger.Assert(toggles.Count == 0, "Calender.SetupDays : Only need to call it once.");
        toggles.Clear();

        var grid = new Vector2(DaysInWeek, Weeks);
        for (var index = 0; index < Weeks * DaysInWeek; index++)
        {
            var corner = new Vector2(index % DaysInWeek, Weeks - 1 - index / DaysInWeek);
            var cell = ZblPool.GetItem<DailyToggle>(DailyToggle.TemplateName, dayParent)!;
            cell.SceneObject.Name = UnusedCell;
            cell.SceneObject.Between(corner / grid, (corner + Vector2.One) / grid);
            cell.RT.LocalPosition = cell.RT.LocalPosition with { Z = 0 };
            cell.RT.LocalScale = Vector3.One;
            cell.Group = toggleGroup;
            toggles.Add(cell);
        }
    }

    /// <summary>Leaves no cell chosen.</summary>
    (int Solved, bool EffectStarted) FillCells()
    {
        var (solved, effectStarted) = (0, false);
        toggleGroup.AllowsNone = true;
        foreach (var (index, cell) in toggles.Index())
        {
            var day = index - Lead + 1;
            cell.SceneObject.Name = UnusedCell;
            cell.SceneObject.Active = day >= 1 && day <= DayCount;
            if (cell.SceneObject.Active)
            {
                var (grade, showEffect) = (MEDAL_GRADE.NONE, false);
                Listener?.OnUpdateDay(cell, DayOfMonth(day), out grade, out showEffect);
                cell.UpdateToggle(day, DayOfMonth(day) <= Clock.Now, grade, showEffect);
                solved += grade == MEDAL_GRADE.NONE ? 0 : 1;
                effectStarted |= showEffect;
            }

            cell.IsOn = false;
        }

        toggleGroup.AllowsNone = false;
        return (solved, effectStarted);
    }

    /// <summary>The last day that has begun and has no medal; failing that the first of the month, if that has begun.</summary>
    DailyToggle? LatestOpenDay() => toggles.GetRange(Lead, DayCount)
        .FindLast(cell => cell.Activated && (cell.Grade == MEDAL_GRADE.NONE || cell == CellOf(1)));

    DailyToggle CellOf(int day) => toggles[Lead + day - 1];

    DateTime DayOfMonth(int day) => new(date.Year, date.Month, day);
}
