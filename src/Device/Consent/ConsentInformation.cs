using Dorovi.Device.Android;

namespace Dorovi.Device.Consent;

/// <summary>Whether this player must see the consent form. It is decided on this machine, from its country.</summary>
public static class ConsentInformation
{
    const string VendorConsentsKey = "IABTCF_VendorConsents";

    // One digit each: the advertising and the attribution service; storage, ad selection, profiles and their use.
    const string AllVendors = "11";
    const string AdPurposes = "1111";

    /// <summary>Unknown until the first <see cref="Update"/> has answered. A refusal also counts as obtained.</summary>
    public static ConsentStatus ConsentStatus { get; private set; }

    /// <summary>Works the status out, and calls back on the next frame.</summary>
    public static void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated) => MainThread.Post(() =>
    {
        ConsentStatus =
            parameters.TagForUnderAgeOfConsent || !ConsentRegion.Contains(Machine.Country) ? ConsentStatus.NotRequired
            : SharedPreferences.Default.Contains(VendorConsentsKey) ? ConsentStatus.Obtained
            : ConsentStatus.Required;
        onUpdated(null);
    });

    /// <summary>Stores an answer as IAB values. There is no TC string: that takes the id of a registered platform.</summary>
    internal static void Record(bool agreed)
    {
        var preferences = SharedPreferences.Default;
        preferences.Put("IABTCF_gdprApplies", 1);
        preferences.Put("IABTCF_PurposeConsents", agreed ? AdPurposes : "");
        preferences.Put(VendorConsentsKey, agreed ? AllVendors : "");
        Prefs.Save();
        ConsentStatus = ConsentStatus.Obtained;
    }
}
