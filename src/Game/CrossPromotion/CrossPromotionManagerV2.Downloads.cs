using System.Globalization;
using System.Text;
using Dorovi.Framework.Json;
using Zorbel.Diagnostics;

// The daily list and the assets, and the folder in which they are kept.
public sealed partial class CrossPromotionManagerV2
{
    public const string FormatVersion = "2";
    public const string CP_REQUEST_DATE_KEY = "CP_REQUEST_2";
    public const string ListFile = "cpinfo.json";

    const string ListRequest = "CrossPromotionManager.CoRequestCrossPromotionInfo";
    const int LongestLineup = 10;
    const float DownloadSeconds = 60;

    /// <summary>False once a step has failed that the later ones depend on.</summary>
    bool isValid;

    public string LocalDirPath => Path.Combine(Application.DataPath, "CrossPromotion");

    public string GetLocalFilePath(string filename) => Path.Combine(LocalDirPath, filename);

    /// <summary>A link in a file's place is none of the folder's files, wherever it leads: the download replaces it.</summary>
    bool HasFile(string name) => PathProbe.KindOf(GetLocalFilePath(name)) == EntryKind.PlainFile;

    static Listing? ParseList(byte[] file)
    {
        try
        {
            return JsonReader.Deserialize<Listing>(Encoding.UTF8.GetString(file).TrimStart('\uFEFF'));
        }
        catch (JsonDeserializationException)
        {
            return null;
        }
    }

    static List<CrossPromotionInfo> UsableAmong(CrossPromotionInfo?[]? records, int first) =>
        [.. (records ?? []).Take(first).OfType<CrossPromotionInfo>().Where(record => record.IsUsable())];

    static bool IsList(WebRequest reply) => ParseList(reply.Data) is { } list && (list.video ?? list.banner) is not null;

    static bool IsPicture(WebRequest reply)
    {
        using var picture = Texture.Decode(reply.Data);
        return picture is not null;
    }

    /// <summary>There is no decoder to ask, so anything but a page of text will do.</summary>
    static bool IsVideo(WebRequest reply) => reply.Data.Length > 0
        && !reply.ResponseHeaders.GetValueOrDefault("Content-Type", "").StartsWith("text/", StringComparison.OrdinalIgnoreCase);

    IEnumerator CoInitCrossPromotion()
    {
        (isValid, IsInitialized) = (true, false);
        yield return CoRequestCrossPromotionInfo();
        if (isValid)
            yield return CoDownloadAssets();
        if (!isValid)
            yield break;

        CreateCrossPromotionObj();
        IsInitialized = true;
    }

    IEnumerator CoRequestCrossPromotionInfo()
    {
        var country = WebAddress.Escape(NativeInterface.GetCurrentLocaleID().ToLowerInvariant());
        var site = WebAddress.Escape(CrossPromotion.SiteId);
        var url = $"{Endpoints.CrossPromotion}/api/v1/data?appid={site}&geo={country}&fv={FormatVersion}";
        Debugger.Log($"{ListRequest} - requestUrl : {url}");

        var today = Clock.Now.Date.ToString(CultureInfo.InvariantCulture);
        if (Prefs.GetString(CP_REQUEST_DATE_KEY) != today)
        {
            // A failed request uses up the day too, so that a server in trouble is left in peace.
            yield return CoDownloadFile(ListFile, url, isOverwrite: true, IsList);
            Prefs.SetString(CP_REQUEST_DATE_KEY, today);
            Prefs.Save();
        }

        if (ReadFile(ListFile) is not { } file)
            GiveUp($"FileNotFoundException at {ListRequest}");
        else if (ParseList(file) is not { } list)
            GiveUp($"JsonDeserializationExceptio at {ListRequest}");
        else
            (cpInfoList_main, cpInfoList_lineup) = (UsableAmong(list.video, 1), UsableAmong(list.banner, LongestLineup));
    }

    IEnumerator CoDownloadAssets()
    {
        foreach (var record in cpInfoList_main.Concat(cpInfoList_lineup).TakeWhile(_ => isValid))
        {
            Predicate<WebRequest> isSound = cpInfoList_main.Contains(record) ? IsVideo : IsPicture;
            yield return CoDownloadFile(record.FileName()!, record.asset_url!, isOverwrite: false, isSound);
        }

        cpInfoList_main.RemoveAll(record => !HasFile(record.FileName()!));
    }

    /// <summary>
    /// Keeps the reply only if it is a success and what was asked for. Any other answer leaves the folder as it was; no
    /// answer at all ends the promotion for this run.
    /// </summary>
    IEnumerator CoDownloadFile(string outputName, string downloadUrl, bool isOverwrite, Predicate<WebRequest> isSound)
    {
        if (!isOverwrite && HasFile(outputName))
        {
            Debugger.Log(outputName + " already exsists!");
            yield break;
        }

        Debugger.Log("CoDownloadFile... " + outputName);
        using var request = new WebRequest(downloadUrl) { TimeoutSeconds = DownloadSeconds };
        yield return request.Send();

        if (request.Result == WebResult.ConnectionError)
            GiveUp(request.Error ?? "");
        else if (request.Result == WebResult.Success && isSound(request))
            WriteFile(outputName, request.Data);
        else
            Debugger.Log($"Download refused...{outputName} : {request.Error ?? "unexpected content"}");
    }

    void WriteFile(string name, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(GetLocalFilePath(name), bytes);
            Debugger.Log("Download Complete..." + name);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            GiveUp(failure.Message);
        }
    }

    byte[]? ReadFile(string name)
    {
        try
        {
            return File.ReadAllBytes(GetLocalFilePath(name));
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return null;
        }
    }

    void GiveUp(string reason)
    {
        Debugger.Log(reason);
        isValid = false;
    }

    /// <summary>The service's reply.</summary>
    public sealed class Listing
    {
        public CrossPromotionInfo?[]? video;
        public CrossPromotionInfo?[]? banner;
    }
}
