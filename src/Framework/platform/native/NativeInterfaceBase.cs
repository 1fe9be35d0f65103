/// <summary>
/// Everything the app can ask of a device, with answers that need none. A platform overrides what it offers; a request that it
/// leaves alone is dropped without calling back.
/// </summary>
public class NativeInterfaceBase
{
    /// <summary>What the id operations answer when they have no id.</summary>
    public const string MissingId = "empty";

    public virtual bool IsMusicPlaying() => false;

    public virtual string GetCurrentLocaleID() => "KR";

    public virtual string GetBundleVersion() => Application.Version;

    public virtual int GetBundleVersionCode() => 0;

    public virtual int GetAndroidAPILevel() => 0;

    public virtual string GetBundleIdentifier() => Application.Identifier;

    public virtual string VendorIdentifier() => MissingId;

    public virtual string AdvertiserIdentifier() => MissingId;

    public virtual Vector2 GetContentSize() => Vector2.Zero;

    public virtual Vector2 GetDeviceSize() => Vector2.Zero;

    public virtual bool CanOpenURL(string url) => true;

    public virtual void OpenURL(string url) { }

    public virtual void OpenStore(string appid) { }

    public virtual void OpenReviewPage(string appid) { }

    public virtual bool IsCloudAvailable() => false;

    public virtual bool SaveUserDataToCloud() => false;

    public virtual bool LoadUserDataFromCloud() => false;

    public virtual void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        Log.Info($"SystemAlert {title} Fail : Not Impl.");

    public virtual void ShowWebPage(string url) => Links.Open(url);

    public virtual void ChoosePhotoAlbum(Action<Texture?>? callback)
    {
        Log.Info("ChoosePhotoAlbum is not implemented here");
        callback?.Invoke(null);
    }

    public virtual bool HasCamera() => true;

    public virtual void ShowShare(string title, string message) { }

    public virtual void ShowShare(string title, string message, Action<bool>? callback) { }

    public virtual void ShowShare(string title, string message, Texture texture, Action<bool>? callback) { }

    public virtual void TakePhoto(int width, int height, string fileName, Action<string>? callback) { }

    public virtual void GrantPermission(string permission, Action<int>? callback) { }

    public virtual int HasPermission(string permission) => 0;

    public virtual void SelectAlbum(int width, int height, string fileName, Action<string>? callback) { }

    public virtual void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) { }

    public virtual void ShowAlert(
        string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    { }

    public virtual float GetUsedMemoryByMegabytes() => 0;

    public virtual float GetScreenDPI() => Screen.Dpi;

    public virtual string? GetWebViewVersion() => "Unknown";

    public virtual void SetPreferredMinViewSize(float width, float height) { }
}
