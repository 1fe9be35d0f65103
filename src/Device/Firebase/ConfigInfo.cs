namespace Dorovi.Device.Firebase;

/// <summary>How the last fetch of remote values went. Before the first one it is pending.</summary>
public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason = FetchFailureReason.None,
    DateTime ThrottledEndTime = default);

/// <summary>The outcome of a fetch.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>Why a fetch failed.</summary>
public enum FetchFailureReason
{
    None,
    Throttled,
    Error,
}
