namespace Dorovi.Device.Firebase;

/// <summary>One named value of an analytics event: a text or a number.</summary>
public sealed record Parameter
{
    public Parameter(string name, string? text) => (Name, Value) = (name, text ?? "");

    public Parameter(string name, double number) => (Name, Value) = (name, number);

    public string Name { get; }

    /// <summary>A string or a double.</summary>
    public object Value { get; }
}
