/// <summary>The component on a screen's root object that the scene director drives.</summary>
public interface IHandlerBase
{
    /// <summary>Called each time the screen has been activated, just before it is entered.</summary>
    void DoDataExchange();
}
