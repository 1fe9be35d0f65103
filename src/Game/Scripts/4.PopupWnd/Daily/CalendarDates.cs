/// <summary>Date arithmetic for the daily challenge.</summary>
public static class CalendarDates
{
    extension(DateTime date)
    {
        /// <summary>Midnight on the first day of the date's month, by which months are compared.</summary>
        public DateTime FirstOfMonth => new(date.Year, date.Month, 1);
    }
}
