/// <summary>Success, or a failure that says why.</summary>
public record struct ErrorReason(bool isOk, string reason)
{
    public static readonly ErrorReason Ok = new(true, "");
}
