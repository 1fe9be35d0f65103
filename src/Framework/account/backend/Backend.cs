using System.Text.RegularExpressions;
using DozoriZorurova.Diagnostics;
using Newtonsoft.Json;

namespace DozoriZorurova.Vrel;

/// <summary>
/// The client of the account service: JSON by POST. Each call answers the reply, or null after any failure, and reports a refused
/// session key to <see cref="VrelHelper"/>. The addresses are fixed at first use. Main thread only.
/// </summary>
public static partial class Backend
{
    public const string ProtocolVersion = "";

    const string SessionHeader = "apiKey";

    static readonly string? loginApiRootUrl;
    static readonly string? socialApiRootUrl;
    static readonly float timeOutSec;
    static readonly Dictionary<string, string> headers = new() { ["Content-Type"] = "application/json" };
    static bool hasRefusedAddress;

    static Backend()
    {
        (loginApiRootUrl, socialApiRootUrl) = (Safe(VrelConfig.LoginUrl), Safe(VrelConfig.SocialUrl));
        timeOutSec = VrelConfig.TimeOutSec;
        Reachability.NoteServer(loginApiRootUrl);
        Reachability.NoteServer(socialApiRootUrl);
    }

    public static Task<CreateIdResponse?> CreateId() => CallRestApi<CreateIdResponse>(loginApiRootUrl + "/CreateId", "");

    public static Task<LoginResponse?> Login(LoginParam param)
    {
        Debugger.Assert(param != null, "Backend.Login param instance is null");
        return Call<LoginResponse>(LoginApiUrl, SimpleJsonConverter.Serialize(param), isBodySecret: true);
    }

    public static Task<DeleteIdResponse?> DeleteId(string? apiKey)
    {
        Debugger.Assert(!string.IsNullOrEmpty(apiKey), "Backend.DeleteId apiKey instance null or empty");
        SetHeader(SessionHeader, apiKey);
        return CallRestApi<DeleteIdResponse>(loginApiRootUrl + "/DeleteId", "");
    }

    public static Task<GetSocialIdResponse?> GetSocialId(string? apiKey, GetSocialIdParam param)
    {
        Debugger.Assert(param != null, "Backend.GetSocialId param instance is null");
        return CallSocialApi<GetSocialIdResponse>("GetSocialId", apiKey, param);
    }

    public static Task<LinkSocialIdResponse?> LinkSocialId(string? apiKey, LinkSocialIdParam param)
    {
        Debugger.Assert(param != null, "Backend LinkSocialId param instance is null");
        return CallSocialApi<LinkSocialIdResponse>("LinkSocialId", apiKey, param);
    }

    public static Task<UnlinkSocialIdResponse?> UnlinkSocialId(string? apiKey, UnlinkSocialIdParam param)
    {
        Debugger.Assert(param != null, "Backend.UnlinkSocialId param is null");
        return CallSocialApi<UnlinkSocialIdResponse>("UnlinkSocialId", apiKey, param);
    }

    /// <summary>Sets a header for every later request of this run, logins included.</summary>
    public static void SetHeader(string name, string? value)
    {
        Debugger.Assert(!string.IsNullOrEmpty(name), "Backend.SetHeader name instance is null or empty");
        Debugger.Assert(!string.IsNullOrEmpty(value), "Backend.SetHeader value instance is null or empty");
        headers[name] = value ?? "";
    }

    static string LoginApiUrl => loginApiRootUrl + "/Login";

    static Task<T?> CallSocialApi<T>(string operation, string? apiKey, object? param) where T : Response
    {
        Debugger.Assert(!string.IsNullOrEmpty(apiKey), $"Backend.{operation} apiKey instance is null or empty");
        var body = SimpleJsonConverter.Serialize(param);
        SetHeader(SessionHeader, apiKey);
        return CallRestApi<T>($"{socialApiRootUrl}/{operation}", body);
    }

    /// <summary>
    /// Sends one body and reads the reply as a <typeparamref name="T"/>: the core of every call. An empty address is
    /// asserted and then tried all the same, which fails as a connection error. A body for the login's address, which holds
    /// the password, is never logged.
    /// </summary>
    public static Task<T?> CallRestApi<T>(string apiUrl, string paramJsonStr) where T : Response =>
        Call<T>(apiUrl, paramJsonStr, isBodySecret: apiUrl == LoginApiUrl);

    static async Task<T?> Call<T>(string apiUrl, string paramJsonStr, bool isBodySecret) where T : Response
    {
        Debugger.Log("Vrel :: Backend :: apiUrl : " + apiUrl);
        if (!isBodySecret)
            Debugger.Log("Vrel :: Backend :: param : " + paramJsonStr);
        Debugger.Assert(!string.IsNullOrEmpty(apiUrl), "Backend.CallRestApi apiURL instance is null or empty");

        var (error, reply) = await WebRequestHelper.Post(apiUrl, paramJsonStr, timeOutSec, headers, followsRedirects: false);
        if (reply?.Contains(ResponseMessages.SessionExpired, StringComparison.Ordinal) == true)
        {
            Debugger.Log("Session Expired !!");
            VrelHelper.SetSessionExpire();
        }
        else if (!string.IsNullOrWhiteSpace(error.text))
        {
            Debugger.Log("Vrel :: Backend :: error.text : " + error.text);
        }
        else if (string.IsNullOrWhiteSpace(reply))
        {
            Debugger.Log("Vrel :: Backend :: resultStr is null or white space");
        }
        else
        {
            return Parse<T>(apiUrl, reply);
        }
        return null;
    }

    /// <summary>
    /// The address, or null for plain http to another machine: passwords and session keys would travel readable, and a
    /// forged reply could have the local data erased.
    /// </summary>
    static string? Safe(string? address)
    {
        if (!WebAddress.IsPlainRemote(address))
            return address;

        if (!hasRefusedAddress)
            Debugger.Warning("The account service is not used: its address is plain http to another machine.");
        hasRefusedAddress = true;
        return null;
    }

    static T? Parse<T>(string apiUrl, string reply) where T : Response
    {
        try
        {
            return SimpleJsonConverter.Deserialize<T>(reply);
        }
        catch (JsonException failure)
        {
            // The parser quotes what it could not convert, and that may be a password.
            var fault = LogText.Excerpt(Quotation().Replace(failure.Message, "(hidden)"));
            Debugger.Assert(false, $"{apiUrl} ::fail deserialize : {fault}");
            return null;
        }
    }

    [GeneratedRegex("[\"'].*[\"']", RegexOptions.Singleline)]
    private static partial Regex Quotation();
}
