/// <summary>The IAB consent values (TCF version 2) that the consent form has stored.</summary>
public static class CMPDataAccess
{
    /// <summary>A refusal leaves the vendor string empty, or a lone digit.</summary>
    public static bool IsAgreed() => GetVendorConsents().Length > 1;

    /// <summary>
    /// The default of -1 tells a missing value from a stored 0, here and in the three getters
    /// below.
    /// </summary>
    public static int GetCmpSdkID() => NativeDataStore.GetInt("IABTCF_CmpSdkID", -1);

    public static int GetCmpSdkVersion() => NativeDataStore.GetInt("IABTCF_CmpSdkVersion", -1);

    public static int GetPolicyVersion() => NativeDataStore.GetInt("IABTCF_PolicyVersion", -1);

    public static int GetGDPRApplicability() => NativeDataStore.GetInt("IABTCF_gdprApplies", -1);

    /// <summary>
    /// Falls back to "AA", the TCF value for an unknown country.
    /// </summary>
    public static string GetPublisherCC() => Text("IABTCF_PublisherCC", "AA");

    /// <summary>
    /// A missing value reads as 0 and cannot be told from a stored 0; the same holds for the next
    /// getter.
    /// </summary>
    public static int GetPurposeOneTreatment() => NativeDataStore.GetInt("IABTCF_PurposeOneTreatment", 0);

    public static int GetUseNonStandardTexts() => NativeDataStore.GetInt("IABTCF_UseNonStandardTexts", 0);

    public static string GetTCString() => Text("IABTCF_TCString");

    /// <summary>
    /// IsAgreed looks at the length of this string and not at its digits: "0100" has length 4 and
    /// counts as agreed, while "0" and a missing value do not. A longer default here would turn a
    /// missing answer into an agreement.
    /// </summary>
    public static string GetVendorConsents() => Text("IABTCF_VendorConsents");

    public static string GetVendorLegitimateInterests() => Text("IABTCF_VendorLegitimateInterests");

    public static string GetPurposeConsents() => Text("IABTCF_PurposeConsents");

    public static string GetPurposeLegitimateInterests() => Text("IABTCF_PurposeLegitimateInterests");

    public static string GetSpecialFeaturesOptIns() => Text("IABTCF_SpecialFeaturesOptIns");

    /// <summary>
    /// The id is part of the key: 2 reads "IABTCF_PublisherRestrictions2". Invariant formatting
    /// keeps the key the same in every culture.
    /// </summary>
    public static string GetPublisherRestrictions(int id) =>
        Text(FormattableString.Invariant($"IABTCF_PublisherRestrictions{id}"));

    public static string GetPublisherConsent() => Text("IABTCF_PublisherConsent");

    public static string GetPublisherLegitimateInterests() => Text("IABTCF_PublisherLegitimateInterests");

    public static string GetPublisherCustomPurposesConsents() => Text("IABTCF_PublisherCustomPurposesConsents");

    public static string GetPublisherCustomPurposesLegitimateInterests() =>
        Text("IABTCF_PublisherCustomPurposesLegitimateInterests");

    /// <summary>
    /// A dump for people to read, one line per value, with a line break at the end. The getters are
    /// called afresh each time, so it shows the store as it is now; missing values appear as their
    /// defaults, and the restrictions line covers id 0.
    /// </summary>
    public static string GetHumanReadableTCString() => FormattableString.Invariant($"""
        IABTCF_CmpSdkID: {GetCmpSdkID()}
        IABTCF_CmpSdkVersion: {GetCmpSdkVersion()}
        IABTCF_PolicyVersion: {GetPolicyVersion()}
        IABTCF_gdprApplies: {GetGDPRApplicability()}
        IABTCF_PublisherCC: {GetPublisherCC()}
        IABTCF_PurposeOneTreatment: {GetPurposeOneTreatment()}
        IABTCF_UseNonStandardTexts: {GetUseNonStandardTexts()}
        IABTCF_TCString: {GetTCString()}
        IABTCF_VendorConsents: {GetVendorConsents()}
        IABTCF_VendorLegitimateInterests: {GetVendorLegitimateInterests()}
        IABTCF_PurposeConsents: {GetPurposeConsents()}
        IABTCF_PurposeLegitimateInterests: {GetPurposeLegitimateInterests()}
        IABTCF_SpecialFeaturesOptIns: {GetSpecialFeaturesOptIns()}
        IABTCF_PublisherRestrictions: {GetPublisherRestrictions(0)}
        IABTCF_PublisherConsent: {GetPublisherConsent()}
        IABTCF_PublisherLegitimateInterests: {GetPublisherLegitimateInterests()}
        IABTCF_PublisherCustomPurposesConsents: {GetPublisherCustomPurposesConsents()}
        IABTCF_PublisherCustomPurposesLegitimateInterests: {GetPublisherCustomPurposesLegitimateInterests()}

        """);

    /// <summary>
    /// The default of "" gives callers a string for a missing key, which lets IsAgreed take its
    /// length without a null check.
    /// </summary>
    static string Text(string key, string defaultValue = "") => NativeDataStore.GetString(key, defaultValue);
}
