/// <summary>Who asks for consent and where the documents are. The asset is registered under the app's company name.</summary>
public sealed record ZblConsentSetting
{
    public string companyDisplayName = "";
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";
    public string emailAddressForCRM = "";
    public string termsOfServiceKRURL = "";
    public string privacyPolicyKRURL = "";

    public bool DidFillEverything() => !new[]
    {
        companyDisplayName, termsOfServiceURL, privacyPolicyURL, advertisingPartnersURL, emailAddressForCRM,
        termsOfServiceKRURL, privacyPolicyKRURL,
    }.Any(string.IsNullOrEmpty);
}
