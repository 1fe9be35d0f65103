namespace Dorovi.Device.Ui;

/// <summary>A question or notice for <see cref="Alerts"/>. With an empty negative text it has one button.</summary>
public sealed record Alert(string Title, string Message, string Positive = "OK", string Negative = "")
{
    /// <summary>Gets the text of the button that was pressed.</summary>
    public Action<string>? Clicked { get; init; }

    /// <summary>Called instead when the alert is dismissed with the back key.</summary>
    public Action? Cancelled { get; init; }
}
