using Data;

/// <summary>Tells a <see cref="Calender"/> what each day has earned.</summary>
public interface ICalender
{
    /// <param name="showEffect">Whether the medal is new. The listener then animates it, and the cell starts bare.</param>
    void OnUpdateDay(DailyToggle toggle, DateTime date, out MEDAL_GRADE grade, out bool showEffect);
}
