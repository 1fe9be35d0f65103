/*
 * Covers sharing, photos, album picks and runtime permissions on Android. Requests with an answer
 * store the callback in a static slot, subscribe a static handler to a new listener and go through
 * Request; the plug-in's event later reaches that handler, which empties the slot and runs the
 * callback through Complete. Sharing an image takes another path: the picture is written to a file
 * and sent with an Android intent, without the plug-in.
 */
using Dorovi.Device.Android;
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;
using static DozoriZorurova.Core.ApplicationUtil;

public sealed partial class AndroidExt
{
    /// <summary>
    /// Answers of HasPermission that HasImageSharePermission tells apart; any other value means
    /// neither granted nor requestable.
    /// </summary>
    const int PermissionRequestable = 1;
    const int PermissionGranted = 2;

    // One pending request of each kind; a new one takes the place of the old.
    static Action<bool>? _showShareCallback;
    static Action<string>? _takePhotoCallback;
    static Action<string>? _selectAlbumCallback;
    static Action<int>? _permissionGrantedCallback;

    public override void ShowShare(string title, string message)
    {
        RequireShareTexts(title, message);
        if (IsRuntimeAndroid)
            JavaClass.Tell(PluginClass, "showShare", title, message);
    }

    public override void ShowShare(string title, string message, Action<bool>? callback)
    {
        RequireShareTexts(title, message);
        // Leaves before the slot is touched, so off Android the callback is neither kept nor run.
        if (!IsRuntimeAndroid)
            return;

        // Stored before the request goes out, so that the answer finds it.
        _showShareCallback = callback;
        var listener = new NativeInterfaceManager();
        listener.onShareClosed += shareClosedEvent;
        Request(listener, "showShare", title, message);
    }

    public override void ShowShare(string title, string message, Texture texture, Action<bool>? callback)
    {
        RequireShareTexts(title, message);
        // Without the permission the share goes on as text only, even if the user grants it in the
        // prompt this check may open. The grant counts from the next share.
        if (!HasImageSharePermission("android.permission.WRITE_EXTERNAL_STORAGE"))
        {
            ShowShare(title, message, callback);
            return;
        }

        // The name is fixed, so each image share overwrites the picture of the one before.
        var path = Path.Combine(Application.DataPath, "shot.png");
        AtomicFile.Write(path, texture.EncodePng());
        ShareImage(title, message, path);
    }

    /// <summary>
    /// Only logs an error; the callback is not run.
    /// </summary>
    public override void ChoosePhotoAlbum(Action<Texture?>? callback) =>
        Log.Error("ChoosePhotoAlbum need Etcetera Module Installed");

    public override void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
        Require.Text(fileName, "AndroidExt.TakePhoto fileName");
        // Zero fails this check as well, but a failed assert only logs and the size still goes to
        // the plug-in.
        Debugger.Assert(width > 0, "AndroidExt.TakePhoto width instance is less than 0");
        Debugger.Assert(height > 0, "AndroidExt.TakePhoto height instance is less than 0");
        if (!IsRuntimeAndroid)
            return;

        _takePhotoCallback = callback;
        var listener = new NativeInterfaceManager();
        listener.onTakePhotoSucceeded += takePhotoSucceededEvent;
        listener.onTakePhotoCanceled += takePhotoCanceledEvent;
        Request(listener, "takePhoto", width, height, fileName);
    }

    public override void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
        Require.Text(fileName, "AndroidExt.SelectAlbum fileName");
        if (!IsRuntimeAndroid)
            return;

        _selectAlbumCallback = callback;
        var listener = new NativeInterfaceManager();
        listener.onSelectAlbumSucceeded += selectAlbumSucceededEvent;
        listener.onSelectAlbumCanceled += selectAlbumCanceledEvent;
        Request(listener, "selectAlbum", width, height, fileName);
    }

    public override int HasPermission(string permission)
    {
        Debugger.Verbose("AndroidExt.HasPermission: " + permission);
        Require.Text(permission, "AndroidExt.HasPermission permission");
        // Asks the plug-in directly, with no check for the Android runtime, unlike the share and
        // photo methods.
        return JavaClass.Ask<int>(PluginClass, "HasPermission", permission);
    }

    public override void GrantPermission(string permission, Action<int>? callback)
    {
        Debugger.Verbose("AndroidExt.GrantPermission : " + permission);
        _permissionGrantedCallback = callback;
        Require.Text(permission, "AndroidExt.GrantPermission permission");

        var listener = new NativeInterfaceManager();
        listener.onPermissionGranted += OnPermissionGranted;
        // The activity wrapper must live until Request has passed it on; it is disposed when the
        // method ends.
        using var activity = AndroidPlayer.CurrentActivity();
        Request(listener, "grantPermission", activity, permission);
    }

    /// <summary>When the permission can still be requested, asks for it on behalf of later shares and answers false.</summary>
    public static bool HasImageSharePermission(string permissionKey)
    {
        Debugger.Verbose("AndroidExt.HasImageSharePermission : permissionKey - " + permissionKey);
        Require.Text(permissionKey, "AndroidExt.HasImageSharePermission permissionKey");

        // State 1 sends a request and returns false, state 2 returns true, and any other state
        // returns false without asking. The answer to the request is only logged.
        var state = NativeInterface.HasPermission(permissionKey);
        if (state == PermissionRequestable)
            NativeInterface.GrantPermission(permissionKey, granted => Debugger.Verbose($"{permissionKey} answered {granted}"));
        return state == PermissionGranted;
    }

    public static void shareClosedEvent(bool isCanceled)
    {
        Log.Info("shareClosedEvent");
        // The flag reaches the callback unchanged.
        Complete(ref _showShareCallback, isCanceled);
    }

    public static void takePhotoSucceededEvent(string filePath)
    {
        Require.Text(filePath, "AndroidExt.takePhotoSucceededEvent url");
        Log.Info("takePhotoSucceededEvent: " + filePath);
        // The handler is static, so the path goes to whichever callback is in the slot now. A
        // repeated event finds it empty and does nothing.
        Complete(ref _takePhotoCallback, filePath);
    }

    /// <summary>
    /// A cancel is only logged; the photo callback is not told.
    /// </summary>
    public static void takePhotoCanceledEvent() => Log.Info("takePhotoCanceledEvent: ");

    public static void selectAlbumSucceededEvent(string filePath)
    {
        Log.Info("selectAlbumSucceededEvent: " + filePath);
        Require.Text(filePath, "AndroidExt.selectAlbumSucceededEvent url");
        // An empty path is logged by the check above and still handed to the callback.
        Complete(ref _selectAlbumCallback, filePath);
    }

    public static void selectAlbumCanceledEvent() => Log.Info("selectAlbumCanceledEvent: ");

    public static void OnPermissionGranted(int granted)
    {
        Debugger.Verbose($"AndroidExt.PermissionRequestCallback : permissionGranted - {granted}");
        Complete(ref _permissionGrantedCallback, granted);
    }

    static void RequireShareTexts(string title, string message)
    {
        Require.Text(title, "AndroidExt.ShowShare title");
        Require.Text(message, "AndroidExt.ShowShare message");
    }

    static void ShareImage(string title, string message, string path)
    {
        using var intents = new JavaClass("android.content.Intent");
        using var intent = new JavaObject("android.content.Intent", intents.GetStatic<string>("ACTION_SEND"));
        intent.Call("setType", "image/*");
        // The title is sent under two keys, as subject and as title, and the message as the text.
        intent.Call("putExtra", intents.GetStatic<string>("EXTRA_SUBJECT"), title);
        intent.Call("putExtra", intents.GetStatic<string>("EXTRA_TITLE"), title);
        intent.Call("putExtra", intents.GetStatic<string>("EXTRA_TEXT"), message);

        using var file = new JavaObject("java.io.File", path);
        // If the picture is missing, the intent still starts and carries the texts alone.
        if (file.Call<bool>("exists"))
        {
            using var address = JavaClass.Ask<JavaObject>("android.net.Uri", "fromFile", file);
            intent.Call("putExtra", intents.GetStatic<string>("EXTRA_STREAM"), address);
        }

        using var activity = AndroidPlayer.CurrentActivity();
        activity.Call("startActivity", intent);
    }

    /// <summary>
    /// Shared last step of the plug-in requests. The listener is set first, so that it is in place
    /// when the method starts, and its events must already be subscribed by the caller.
    /// </summary>
    static void Request(NativeInterfaceManager listener, string method, params object?[] arguments)
    {
        using var plugin = new JavaClass(PluginClass);
        plugin.CallStatic("setListener", listener);
        plugin.CallStatic(method, arguments);
    }

    // The slot is emptied first, so that a callback may make the next request.
    static void Complete<T>(ref Action<T>? slot, T result) => Interlocked.Exchange(ref slot, null)?.Invoke(result);
}
