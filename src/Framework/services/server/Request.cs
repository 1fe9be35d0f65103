/*
 * Sends GET, PUT and POST requests in two styles that share one step. The callback forms build the
 * request at once, wrap it in the Exchange iterator and give that to TaskRunner; the awaitable
 * forms end in WaitForRequestPostAsyncInternal. Either way TakeHeaders moves the waiting entries
 * of tempHeaders onto the request just before it is sent. SetHeader therefore has to come before
 * the call it is meant for, and the next request to be sent takes whatever is waiting.
 */
using DozoriZorurova.Diagnostics;

namespace Zorbel;

/// <summary>
/// The platform's small HTTP client, for the main thread. A callback gets any body that arrives, an error page too, the empty
/// text for a redirect that is not followed, and is skipped when the connection fails. The awaitable forms throw
/// <see cref="WebRequestException"/> unless they succeed.
/// </summary>
public static class Request
{
    const float JsonTimeoutSeconds = 15;

    static readonly Dictionary<string, string> tempHeaders = [];

    /// <summary>Adds a header to the next request only. A name that is already waiting throws.</summary>
    public static void SetHeader(string name, string value)
    {
        Require.Text(name, "Request.SetHeader name");
        Require.Text(value, "Request.SetHeader value");
        tempHeaders.Add(name, value);
    }

    public static Routine? GET(string url, Action<string>? callback = null)
    {
        Debugger.Verbose("Request.Get url : " + url);
        return TaskRunner.Instance.Run(WaitForRequestGet(url, callback));
    }

    public static Routine? PUT(string url, byte[]? data, Action<string>? callback = null)
    {
        Debugger.Verbose("Request.Put url : " + url);
        Debugger.Verbose($"Request.Put data : {data?.Length ?? 0} bytes");
        return TaskRunner.Instance.Run(WaitForRequestPut(url, "PUT", data, callback));
    }

    /// <summary>
    /// The verb is free text here, so this also serves verbs other than PUT with the same raw body.
    /// A null body is passed on as null and logged as 0 bytes.
    /// </summary>
    public static Routine? PUT(string url, string method, byte[]? data, Action<string>? callback = null)
    {
        Debugger.Verbose($"Request.Put({method}) url : {url}");
        Debugger.Verbose($"Request.Put({method}) data : {data?.Length ?? 0} bytes");
        return TaskRunner.Instance.Run(WaitForRequestPut(url, method, data, callback));
    }

    public static Routine? POST(string url, IReadOnlyDictionary<string, string> form, Action<string>? callback = null)
    {
        Debugger.Verbose("Request.Post url : " + url);

        // Only the names: a form's values may be secrets.
        Debugger.Verbose("Request.Post form: " + string.Join(", ", form.Keys));
        return TaskRunner.Instance.Run(WaitForRequestPost(url, form, callback));
    }

    public static Task<string> PostAsync(string url, IReadOnlyDictionary<string, string> form)
    {
        Debugger.Verbose("Request.PostAsync url : " + url);
        return WaitForRequestPostAsync(url, form);
    }

    /// <summary>Posts a JSON text, and gives up after 15 seconds.</summary>
    public static Task<string> PostAsync(string url, string postData)
    {
        Debugger.Verbose("Request.PostAsync url : " + url);
        return WaitForRequestPostAsync(url, postData);
    }

    /// <summary>
    /// Not an iterator itself: the WebRequest is created during the call, and only the sending
    /// inside Exchange waits for the runner's first step.
    /// </summary>
    static IEnumerator WaitForRequestGet(string url, Action<string>? callback) =>
        Exchange(WebRequest.Get(url), "Request::GET success!", callback);

    static IEnumerator WaitForRequestPut(string url, string method, byte[]? data, Action<string>? callback) =>
        Exchange(new WebRequest(url, method) { Body = data }, "Request::PUT success!", callback);

    static IEnumerator WaitForRequestPost(string url, IReadOnlyDictionary<string, string> form, Action<string>? callback) =>
        Exchange(WebRequest.PostForm(url, form), "Form upload complete!", callback);

    static Task<string> WaitForRequestPostAsync(string url, IReadOnlyDictionary<string, string> form) =>
        WaitForRequestPostAsyncInternal(WebRequest.PostForm(url, form));

    static Task<string> WaitForRequestPostAsync(string url, string jsonStr)
    {
        var request = WebRequest.Post(url, jsonStr, "application/json");
        // Set for JSON posts only; form posts keep WebRequest's own timeout.
        request.TimeoutSeconds = JsonTimeoutSeconds;
        return WaitForRequestPostAsyncInternal(request);
    }

    static async Task<string> WaitForRequestPostAsyncInternal(WebRequest request)
    {
        // Runs before the first await, so the headers are taken during the caller's PostAsync
        // call, and a request started afterwards finds none of them.
        using var sent = TakeHeaders(request);
        Log.Info("<color=red>send</color>");
        await sent;
        Log.Info("<color=red>sended</color>");
        return sent.Text;
    }

    static IEnumerator Exchange(WebRequest request, string successLine, Action<string>? callback)
    {
        // An iterator's body starts only when the runner first steps it, so the headers taken are
        // those waiting at that moment. The using keeps the request alive across the yield and
        // disposes it on either exit, after Text has been read.
        using var sent = TakeHeaders(request).Send();
        yield return sent;

        if (sent.Result == WebResult.ConnectionError)
        {
            Debugger.Error(sent.Error);
            yield break;
        }

        Debugger.Verbose(successLine);
        callback?.Invoke(sent.Text);
    }

    static WebRequest TakeHeaders(WebRequest request)
    {
        foreach (var (name, value) in tempHeaders)
            request.SetHeader(name, value);
        // Emptied so that no header reaches a second request, and so that the same name can be
        // added again without Add throwing.
        tempHeaders.Clear();
        return request;
    }
}
