/// <summary>How far the consent form has got, or how it ended.</summary>
public enum UmpStatusType
{
    NoInstance,
    BeforeLoad,
    UpdateError,
    LoadError,
    ShowError,
    NotRequired,
    Obtained,
    ReadyToShow,
    Agreed,
    Rejected,
}

/// <summary>The outcome of asking for the consent form. Only Agreed and Rejected mean that the player saw it.</summary>
public sealed record UmpResult(UmpStatusType status, string message);
