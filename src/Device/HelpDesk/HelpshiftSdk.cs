namespace Dorovi.Device.HelpDesk;

/// <summary>
/// The help desk's counterpart. Both of its screens open the "help" address with the player's metadata as the query, or our
/// own FAQ page where there is no such address.
/// </summary>
public sealed class HelpshiftSdk
{
    const string FaqPage = Links.PageScheme + ":help";

    HelpshiftSdk()
    {
    }

    /// <summary>What the app told the help desk about itself. None of it is put into a link.</summary>
    public sealed record Installation(string? ApiKey, string? Domain, string? AppId, IReadOnlyDictionary<string, string> Config);

    public static HelpshiftSdk Instance { get; } = new();

    public Installation? Installed { get; private set; }
    public string? DeviceToken { get; private set; }
    public IReadOnlyList<KeyValuePair<string, string>> MetaData { get; private set; } = [];

    public void Install(string? apiKey, string? domain, string? appId, IReadOnlyDictionary<string, string> config) =>
        Installed = new Installation(apiKey, domain, appId, config);

    public void RegisterDeviceToken(string token) => DeviceToken = token;

    public void UpdateMetaData(IEnumerable<KeyValuePair<string, string>> metaData) => MetaData = [.. metaData];

    public void ShowFaqs() => Open(fragment: null);

    public void ShowConversation() => Open(fragment: "contact");

    void Open(string? fragment)
    {
        if (!WebAddress.TryParse(Endpoints.Help, out var desk))
        {
            Links.Open(FaqPage);
            return;
        }

        var link = new UriBuilder(desk) { Query = $"{desk.Query}&{WebAddress.EncodeForm(MetaData)}".Trim('?', '&') };
        link.Fragment = fragment ?? link.Fragment;
        Links.Open(link.Uri.AbsoluteUri);
    }
}
