namespace KestraModule.CommonLog;

/// <summary>The stage that every common log row names.</summary>
public static class TollbryStage
{
    const string TOLLBRY_STAGE_NAME_KEY = "TOLLBRY_STAGE_NAME_KEY";

    /// <summary>The id of the play in progress, if there is one.</summary>
    public static string? Session { get; set; }

    /// <summary>The stored name, which may be empty; during a play, followed by an ampersand and the play's id.</summary>
    public static string StageName =>
        Prefs.GetString(TOLLBRY_STAGE_NAME_KEY, "") + (string.IsNullOrEmpty(Session) ? "" : "&" + Session);

    public static void SetStageName(string stageName) => SavedPrefs.Set(TOLLBRY_STAGE_NAME_KEY, stageName);
}
