/// <summary>
/// The help desk as the rest of the app sees it. Until a module has bound the three actions, the calls do nothing.
/// </summary>
public static class Help
{
    public static Action? OnShowHelp { get; set; }
    public static Action? OnShowContact { get; set; }
    public static Action<string, string>? OnSetCustomMetaData { get; set; }

    public static void ShowHelp() => OnShowHelp?.Invoke();

    public static void ShowContact() => OnShowContact?.Invoke();

    /// <summary>Attaches a pair to the player's tickets. A key keeps the first value that it is given.</summary>
    public static void SetCustomMetaData(string metaKey, string metaValue) => OnSetCustomMetaData?.Invoke(metaKey, metaValue);
}
