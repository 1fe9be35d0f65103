// The callback forms. Each returns at once with the id that StopRequest takes.
public static partial class WebRequestHelper
{
    public static int Head(string url, float timeout, HeadCallback? callback) =>
        Start(new WebResult<HeadCallback>(WebRequest.Head(url), callback), timeout, InternalHeadCallback);

    public static int Get(string url, float timeout, GetCallback? callback, ProgressCallback? progressCallback = null) =>
        Start(new WebResult<GetCallback>(WebRequest.Get(url), callback, progressCallback), timeout, InternalGetCallback);

    public static int Get(string url, float timeout, IWebRequestReceiver receiver) =>
        Get(url, timeout, receiver.ReceiveWebResponse, receiver.ProgressDownload);

    public static int Post(
        string url, string? data, float timeout, PostStringCallback? callback, ProgressCallback? progressCallback = null)
    {
        var www = CreatePostRequest(url, TextBody(data), ContentType(TEXT_PLAIN));
        return Start(new WebResult<PostStringCallback>(www, callback, progressCallback), timeout, InternalPostStringCallback);
    }

    public static int Post(string url, string? data, float timeout, IWebRequestReceiver receiver) =>
        Post(url, data, timeout, receiver.ReceiveWebResponse, receiver.ProgressDownload);

    public static int Post(
        string url, byte[]? data, float timeout, PostBinaryCallback? callback, ProgressCallback? progressCallback = null)
    {
        var www = CreatePostRequest(url, data, ContentType(APP_OCTET_STREAM));
        return Start(new WebResult<PostBinaryCallback>(www, callback, progressCallback), timeout, InternalPostBinaryCallback);
    }

    public static int DownloadAssetBundle(
        string url, float timeout, AssetBundleCallback? callback, ProgressCallback? progressCallback = null) =>
        StartDownload(url, null, timeout, callback, progressCallback);

    /// <summary>A version that was downloaded before is delivered from the data folder, before this call returns.</summary>
    public static int DownloadAssetBundle(
        string url, UInt128 hash, float timeout, AssetBundleCallback? callback, ProgressCallback? progressCallback = null)
    {
        if (AssetBundle.FromCache(hash) is not { } kept)
            return StartDownload(url, hash, timeout, callback, progressCallback);

        var reqId = ++nextReqId;
        callback?.Invoke(default, kept);
        return reqId;
    }

    public static int DownloadAssetBundle(string url, float timeout, IAssetBundleDownloadReceiver receiver) =>
        DownloadAssetBundle(url, timeout, receiver.ReceiveDownload, receiver.ProgressDownload);

    public static int DownloadAssetBundle(string url, UInt128 hash, float timeout, IAssetBundleDownloadReceiver receiver) =>
        DownloadAssetBundle(url, hash, timeout, receiver.ReceiveDownload, receiver.ProgressDownload);

    static int StartDownload(
        string url, UInt128? hash, float timeout, AssetBundleCallback? callback, ProgressCallback? progress) =>
        Start(new WebResult<AssetBundleCallback>(WebRequest.Get(url), callback, progress), timeout,
            result => InternalDownloadAssetBundleCallback(result, hash));

    static int Start<T>(WebResult<T> result, float timeout, Action<WebResult<T>> deliver) where T : Delegate
    {
        var reqId = ++nextReqId;
        Run().Forget();
        return reqId;

        async Task Run()
        {
            using var request = result.www;
            deliver(await WaitForRequest(result, timeout, reqId));
        }
    }

    static void InternalHeadCallback(WebResult<HeadCallback> result) =>
        result.callback?.Invoke(result.Error, result.Read(www => www.ResponseHeaders));

    static void InternalGetCallback(WebResult<GetCallback> result) =>
        result.callback?.Invoke(result.Error, result.Read(static www => www.Text));

    static void InternalPostStringCallback(WebResult<PostStringCallback> result) =>
        result.callback?.Invoke(result.Error, result.Read(static www => www.Text));

    static void InternalPostBinaryCallback(WebResult<PostBinaryCallback> result) =>
        result.callback?.Invoke(result.Error, result.Read(static www => www.Data));

    static void InternalDownloadAssetBundleCallback(WebResult<AssetBundleCallback> result, UInt128? hash)
    {
        var error = result.Error;
        var bundle = error.text is null ? AssetBundle.FromBytes(result.www.Data) : null;
        if (bundle is null)
            error = error with { text = error.text ?? "The reply is not an asset bundle" };
        else if (hash is { } version)
            AssetBundle.Cache(version, result.www.Data);
        result.callback?.Invoke(error, bundle);
    }
}
