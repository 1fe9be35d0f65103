public sealed partial class CommonPopupHandler
{
    /// <param name="DefaultValue">The answer that the back key gives. The left button answers false, the right one true.</param>
    public sealed record Param(bool DefaultValue, string Title, string Body, string Left, string Right);
}
