namespace Dorovi.Device.Ui;

/// <summary>Opens the link that was clicked in the label beside it. The link's id is its address.</summary>
sealed class LinkOpener : Component, IPointerClick
{
    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (SceneObject.Require<Label>().LinkAt(pointer.Position) is { } link)
            Links.Open(link);
    }
}
