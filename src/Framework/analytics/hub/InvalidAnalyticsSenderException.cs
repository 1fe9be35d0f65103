namespace DozoriZorurova.AnalyticsBase;

/// <summary>For a sender to report that it cannot work as it was set up.</summary>
public sealed class InvalidAnalyticsSenderException : Exception
{
    public InvalidAnalyticsSenderException()
    {
    }

    public InvalidAnalyticsSenderException(string? message) : base(message)
    {
    }

    public InvalidAnalyticsSenderException(string? message, Exception? inner) : base(message, inner)
    {
    }
}
