/*
 * Names the store of the running platform in the text and decides on entry whether the player may
 * decline. Both buttons close the popup, but only the update button opens the store first.
 */
using DozoriZorurova.Core;
using DozoriZorurova.Store;
using KestraModule.StoreUpdateBase;

/// <summary>Offers a new version. The back key does nothing here, and a mandatory update has no Close button either.</summary>
public sealed class StoreUpdatePopupHandler : PopupHandler
{
    const string APP_NAME = "Zuvevazev";

    public Label description = null!;
    public SceneObject closeButton = null!;

    public override void OnEnterPopup(object param)
    {
        var store = ApplicationUtil.IsAppleStore ? "App Store" : "Google Play";
        description.Text = $"New version is now available!\nUpdate from {store}\n& enjoy {APP_NAME} more!";
        // The button is hidden only for MustImmediately; with no suggestion at all the pattern
        // does not match, and it stays.
        closeButton.Active = StoreUpdateChecker.GetVersionSuggestion() is not { UpdatePriority: UpdatePriority.MustImmediately };
    }

    public override void OnLeavePopup() => PlayButtonSound();

    public void OnClickUpdateNow()
    {
        PlayButtonSound();
        Tollbry.OpenStore();
        Close();
    }

    public void OnCloseUpdatePopup()
    {
        PlayButtonSound();
        Close();
    }
}
