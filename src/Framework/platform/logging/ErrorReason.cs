/// <summary>The outcome of an operation that can fail, with the reason when it did.</summary>
public record struct ErrorReason(bool isOk, string reason)
{
    public static readonly ErrorReason Ok = new(true, "");
}
