namespace DozoriZorurova.AnalyticsBase;

/// <summary>A sink that sends in batches, at a pace that can be set.</summary>
public interface IAnalyticsRequestableSender : IAnalyticsSender
{
    /// <summary>Milliseconds between batches.</summary>
    int Interval { set; }

    /// <summary>The most requests in flight at once.</summary>
    int RequestCountAtOnce { set; }
}
