using DozoriZorurova.Diagnostics;

namespace Zorbel;

/// <summary>
/// A GET to one of the maker's services, enciphered both ways: the query travels as a single value. It always ends, and every
/// failure ends in empty text.
/// </summary>
public static class ZorbelRequest
{
    public const float TimeoutSeconds = 15;

    /// <summary>Replies are deciphered on the main thread, so an endless one must not get that far.</summary>
    const int MaxReplyBytes = 256 * 1024;

    /// <param name="url">Ends with the query key and "=".</param>
    /// <param name="parameter">Joined in order, without escaping.</param>
    public static async Task<string> GetAsync(string url, IReadOnlyDictionary<string, string>? parameter)
    {
        Debugger.Verbose("ZorbelRequest.Get url : " + url);
        Require.Text(url, "ZorbelRequest.GetAsync url");
        Debugger.Assert(parameter != null, "ZorbelRequest.GetAsync parameter instance is null");
        if (Encryptor.HasKey)
            return await WaitForRequestGet(url + GetParameter(parameter));

        Debugger.Warning("ZorbelRequest.GetAsync: nothing is sent, since the cipherKey setting is not 16 ASCII characters.");
        return "";
    }

    public static string GetParameter(IReadOnlyDictionary<string, string>? dictionary)
    {
        Debugger.Assert(dictionary != null, "ZorbelRequest.GetParameter dictionary instance is null");
        if (dictionary is not { Count: > 0 })
            return "";

        var watch = ClockStopwatch.StartNew();
        var query = string.Join('&', dictionary.Select(pair => $"{pair.Key}={pair.Value}"));
        var escaped = WebAddress.Escape(Encryptor.Encrypt(query));
        Debugger.Verbose($"ZorbelRequest.GetParameter: {watch.Elapsed}");
        return escaped;
    }

    public static async Task<string> WaitForRequestGet(string url)
    {
        Require.Text(url, "ZorbelRequest.WaitForRequestGet url");
        try
        {
            using var request = new WebRequest(url)
            {
                TimeoutSeconds = TimeoutSeconds,
                MaxReplyBytes = MaxReplyBytes,
                FollowsRedirects = false,
            };
            await request;
            return DecryptResponse(request.Text);
        }
        catch (WebRequestException failure)
        {
            Debugger.Verbose("WaitForRequestGet: WebRequestException: " + failure.Message);
        }
        catch (Exception failure)
        {
            Debugger.Error("WaitForRequestGet. Exception : " + failure.Message);
        }
        return "";
    }

    public static string DecryptResponse(string responseText)
    {
        Debugger.Assert(!string.IsNullOrEmpty(responseText), "ZorbelRequest.DecryptResponse responseText is null or empty");
        try
        {
            var text = Encryptor.Decrypt(responseText);
            Debugger.Verbose("ZorbelRequest.decrypted : " + LogText.Excerpt(text));
            return text;
        }
        catch (Exception failure)
        {
            var excerpt = LogText.Excerpt(responseText);
            Debugger.Error($"ZorbelRequest.decrypt Fail.. text : {excerpt}, exception: {failure.Message}");
            return "";
        }
    }
}
