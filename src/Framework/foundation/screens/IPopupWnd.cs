/// <summary>Handles a popup. It is entered before its show animation and left after its hide animation.</summary>
public interface IPopupWnd : IHandlerBase
{
    /// <param name="param">The caller's parameter, or the popup's root object when there is none.</param>
    void OnEnterPopup(object param);

    void OnLeavePopup();
}
