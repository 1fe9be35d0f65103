using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;

/// <summary>The listener through which the maker's plug-in reports results: one event for each of its Java methods.</summary>
public sealed class NativeInterfaceManager() : JavaProxy("zar.zorbel.viradizuz.NativeInterfaceListener")
{
    public event Action<string>? onAlertButtonClicked;
    public event Action? onAlertButtonCanceled;
    public event Action<bool>? onShareClosed;
    public event Action<string>? onTakePhotoSucceeded;
    public event Action? onTakePhotoCanceled;
    public event Action<string>? onSelectAlbumSucceeded;
    public event Action? onSelectAlbumCanceled;
    public event Action<int>? onPermissionGranted;

    public void alertButtonClicked(string positiveButton)
    {
        Require.Text(positiveButton, "NativeInterfaceManager.alertButtongClicked positiveButton");
        onAlertButtonClicked?.Invoke(positiveButton);
    }

    public void alertButtonCanceled() => onAlertButtonCanceled?.Invoke();

    public void showShareClosed(bool isCanceled) => onShareClosed?.Invoke(isCanceled);

    public void takePhotoCanceled() => onTakePhotoCanceled?.Invoke();

    public void takePhotoSucceeded(string filePath)
    {
        Require.Text(filePath, "NativeInterfaceManager.takePhotoSucceeded filepath");
        onTakePhotoSucceeded?.Invoke(filePath);
    }

    public void selectAlbumCanceled() => onSelectAlbumCanceled?.Invoke();

    public void selectAlbumSucceeded(string filePath)
    {
        Require.Text(filePath, "NativeInterfaceManager.selectAlbumSucceeded filepath");
        onSelectAlbumSucceeded?.Invoke(filePath);
    }

    public void OnPermissionGranted(int granted) => onPermissionGranted?.Invoke(granted);
}
