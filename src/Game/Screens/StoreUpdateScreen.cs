/*
 * Builds the update popup around a fresh handler, whose fields and click methods are wired up as
 * the board is put together.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The template of the popup that offers a new version.</summary>
public static class StoreUpdateScreen
{
    public static SceneObject Build()
    {
        // Created first, because Body and Bind store their elements in its fields.
        var update = new StoreUpdatePopupHandler();
        return PopupParts.Popup("StoreUpdatePopup", update, out _,
            Board("Update", width: 860,
                Picture("brand/icon", 200, 200),
                Title("Update"),
                Body(out update.description),
                Row(Button("Close", update.OnCloseUpdatePopup).Bind(out update.closeButton),
                    PrimaryButton("Update Now", update.OnClickUpdateNow))));
    }
}
