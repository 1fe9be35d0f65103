namespace KestraModule.CommonLog;

/// <summary>The names of an offer's enumerations as rows spell them.</summary>
public static class ExtString
{
    public static string ToLowerString(this Classification value) => value.ToString().ToLowerInvariant();

    public static string ToLowerString(this How value) => value.ToString().ToLowerInvariant();

    public static string ToLowerString(this ChanceTimeStamp value) => value.ToString().ToLowerInvariant();
}
