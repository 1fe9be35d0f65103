public delegate void HeadCallback(WebRequestError error, IReadOnlyDictionary<string, string>? resp);

public delegate void GetCallback(WebRequestError error, string? resp);

public delegate void PostStringCallback(WebRequestError error, string? resp);

public delegate void PostBinaryCallback(WebRequestError error, byte[]? resp);

public delegate void AssetBundleCallback(WebRequestError error, AssetBundle? bundle);

public delegate void ProgressCallback(float progress);

/// <summary>Hears of every change in a download's progress, from 0 to 1.</summary>
public interface IProgressReceiver
{
    void ProgressDownload(float progress);
}

/// <summary>One object in place of a text request's two callbacks.</summary>
public interface IWebRequestReceiver : IProgressReceiver
{
    void ReceiveWebResponse(WebRequestError error, string? res);
}

/// <summary>One object in place of a bundle download's two callbacks.</summary>
public interface IAssetBundleDownloadReceiver : IProgressReceiver
{
    void ReceiveDownload(WebRequestError error, AssetBundle? bundle);
}
