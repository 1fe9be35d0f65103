namespace DozoriZorurova.AnalyticsBase;

/// <summary>Senders of one type count as the same sender.</summary>
sealed class AnalyticsSenderComparer : IEqualityComparer<IAnalyticsSender>
{
    public bool Equals(IAnalyticsSender? x, IAnalyticsSender? y) => x?.AnalyticsType == y?.AnalyticsType;

    public int GetHashCode(IAnalyticsSender sender) => (int)sender.AnalyticsType;
}
