using System.Globalization;

namespace TimeUtility;

/// <summary>The maker's time endpoint, which answers with fourteen digits and nothing else.</summary>
public sealed class ZorbelTimeGetter : BaseTimeGetter
{
    const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public static string Url => Endpoints.Time + "/api/time.php";

    public override async Task<(bool ok, DateTime date, float jump)> GetTime()
    {
        var ok = DateTime.TryParseExact(await Exchange(Url), "yyyyMMddHHmmss", CultureInfo.InvariantCulture, AsUtc, out var date);
        return (ok, date, 0);
    }
}
