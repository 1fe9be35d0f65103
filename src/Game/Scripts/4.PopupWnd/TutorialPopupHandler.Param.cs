public sealed partial class TutorialPopupHandler
{
    /// <summary>
    /// Any parameter without FINALE, null included, gets the INTRO speech.
    /// </summary>
    public enum PHASE
    {
        INTRO,
        FINALE,
    }

    public sealed record Param(PHASE Phase);
}
