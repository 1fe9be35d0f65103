using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Dorovi.Device.Android;
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;
using static DozoriZorurova.Core.ApplicationUtil;

public sealed partial class AndroidExt
{
    // What Android hands out when the user has opted out of ad tracking.
    const string ZeroId = "00000000-0000-0000-0000-000000000000";

    /// <summary>The MD5 of the stored id. The servers know devices by this digest; it protects nothing.</summary>
    public override string VendorIdentifier()
    {
        var id = StaticAdvertiserIdentifier();
        if (string.IsNullOrEmpty(id))
        {
            Debugger.Warning("AndroidExt::VendorIdentifier - ADID not found using UUID");
            id = Profile.UUID;
        }

        return Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(id)));
    }

    /// <summary>The first valid id is kept for good, even if the user later resets the advertising id.</summary>
    public static string StaticAdvertiserIdentifier()
    {
        var stored = Prefs.GetString(NativeInterface.DeviceUniqueIdKey);
        return IsValidAdvertisingId(stored) ? stored : NativeInterface.KeepDeviceUniqueId(AdvertiserIdentifier());
    }

    /// <summary>The store's advertising id, or "empty" when there is none.</summary>
    public static new string AdvertiserIdentifier()
    {
        try
        {
            var id = IsRuntimeGoogleStore ? GoogleAdvertisingId() : IsRuntimeAmazonStore ? AmazonAdvertisingId() : MissingId;
            return id != ZeroId ? id : throw new JavaException("AdvertiserIdentifier : advertising_id is default value");
        }
        catch (JavaException failure)
        {
            Log.Warning("AndroidExt.AdvertiserIdentifier fail : " + failure.Message);
            return MissingId;
        }
    }

    public static bool IsValidAdvertisingId([NotNullWhen(true)] string? id) => id is not (null or "" or MissingId or ZeroId);

    static string GoogleAdvertisingId()
    {
        using var activity = AndroidPlayer.CurrentActivity();
        using var info = JavaClass.Ask<JavaObject?>(
                "zar.google.android.gms.ads.identifier.AdvertisingIdClient", "getAdvertisingIdInfo", activity)
            ?? throw new JavaException("AdvertiserIdentifier : advertising id info is null");
        return info.Call<string>("getId");
    }

    static string AmazonAdvertisingId()
    {
        using var activity = AndroidPlayer.CurrentActivity();
        using var resolver = activity.Call<JavaObject>("getContentResolver");
        var id = JavaClass.Ask<string?>("android.provider.Settings$Secure", "getString", resolver, "advertising_id");
        return !string.IsNullOrEmpty(id) ? id : throw new JavaException("AdvertiserIdentifier : advertising_id is null");
    }
}
