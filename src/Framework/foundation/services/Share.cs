using Zorbel;

namespace ZblCommon;

/// <summary>Opens the maker's help site in the browser. While no site is configured, the app's own pages stand in.</summary>
public static class Share
{
    public static void SendFeedback()
    {
        var pubId = GetPubId();
        var appId = PlatformContext.AppID.Replace(" ", "");
        var version = NativeInterface.GetBundleVersion();
        Log.Info(pubId);
        Open("support", "help",
            $"/faq/?vid={Profile.VID}&appid={appId}&app_version={version}&os={Application.Platform}&pubid={pubId}");
    }

    public static void ShowPrivacyPolicyNotice() =>
        Open("privacypolicynotice", "privacy", $"/faq/terms_private?os={Application.Platform}");

    /// <summary>The publisher's part of the application identifier; empty for an identifier of an unknown pattern.</summary>
    public static string GetPubId()
    {
        Log.Info("bundleId");
        var parts = NativeInterface.GetBundleIdentifier().Split('.');
        return parts[0] switch
        {
            "kr" => parts[2],
            "zar" => parts[1],
            _ => "",
        };
    }

    static void Open(string recoverPoint, string ownPage, string pathAndQuery)
    {
        Platform.SetRecoverPoint(recoverPoint);
        Links.Open(Endpoints.Help == "" ? $"{Links.PageScheme}:{ownPage}" : Endpoints.Help.TrimEnd('/') + pathAndQuery);
    }
}
