/// <summary>Handles an overlay: a screen shown alongside the current scene.</summary>
public interface IUIOverlay : IHandlerBase
{
    /// <param name="param">The caller's parameter, or the overlay's root object when there is none.</param>
    void OnEnterUIOveray(object param);

    void OnLeaveUIOveray();
}
