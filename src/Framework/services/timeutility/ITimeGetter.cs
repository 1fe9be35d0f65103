namespace TimeUtility;

/// <summary>Asks some server for the current UTC date and time.</summary>
public interface ITimeGetter
{
    /// <summary>The date counts only when ok is true. The jump, in seconds, is for developers' clocks.</summary>
    Task<(bool ok, DateTime date, float jump)> GetTime();
}
