/*
 * Fetches the list of update suggestions as JSON and keeps it in memory. Get picks the normal or
 * the test address by a configuration flag, appends the app's short identifier, and turns the
 * reply into a list without null entries.
 */
using DozoriZorurova.Diagnostics;
using KestraModule.ConfigurationSystem;
using KestraModule.StoreUpdateBase;
using Newtonsoft.Json;

namespace KestraModule.StoreUpdateKestraServer;

/// <summary>
/// The maker's suggestions for this app. The first list that has any is kept; every failure gives an empty one.
/// </summary>
public sealed class KestraServerVersionSuggestionsGetter : IVersionSuggestionsGetter
{
    public const string UseTestServerKey = "UseStoreUpdateTestServer";

    const string ApiPath = "/api/storeupdate";

    List<VersionSuggestion> cache = [];

    public static string ApiUrl => WithApiPath(Endpoints.StoreUpdate);

    public static string TestServerUrl => WithApiPath(Endpoints.StoreUpdateTest);

    public async Task<List<VersionSuggestion>> Get(CancellationToken token)
    {
        // An empty list does not count as cached, so the service is asked again next time. The
        // caller receives the kept list itself, so changing it would change later answers.
        if (cache.Count > 0)
            return cache;

        var useTestServer = await Configuration.GetAsync(UseTestServerKey, false);
        var url = (useTestServer ? TestServerUrl : ApiUrl) + Application.ShortIdentifier;
        Debugger.Verbose("KestraServer url : " + url);

        using var request = WebRequest.Get(url);
        try
        {
            // The token ends the wait with an exception that is caught below, so a timeout yields
            // the still empty list and not a failed task.
            await request.WhenDone().WaitAsync(token);
            if (request.Result == WebResult.Success && !string.IsNullOrWhiteSpace(request.Text))
                cache = [.. JsonConvert.DeserializeObject<VersionSuggestion?[]>(request.Text)?.OfType<VersionSuggestion>() ?? []];
        }
        catch (Exception failure) when (failure is JsonException or OperationCanceledException)
        {
            if (failure is JsonException)
                Debugger.Error("json 파싱에 실패했습니다 : " + LogText.Excerpt(request.Text));
            Debugger.Error(LogText.Excerpt(failure.ToString()));
        }
        return cache;
    }

    /// <summary>
    /// Accepts an address with or without the path: "host/" and "host/api/storeupdate" both become
    /// "host/api/storeupdate/", ready for the identifier.
    /// </summary>
    static string WithApiPath(string address)
    {
        var service = address.Trim().TrimEnd('/');
        return service.EndsWith(ApiPath, StringComparison.Ordinal) ? service + "/" : service + ApiPath + "/";
    }
}
