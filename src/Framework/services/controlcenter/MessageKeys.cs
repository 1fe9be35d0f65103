using System.Diagnostics.CodeAnalysis;

namespace Zorbel;

/// <summary>
/// A used message is marked under its own idx in the preference store, so the sender picks the key. This keeps senders away
/// from the keys that mean something to the app: a 1 under "ACCOUNT_DELETED" would erase the player's data.
/// </summary>
static class MessageKeys
{
    public const int Used = 1;

    /// <summary>How the app's own keys begin. A new key or family of keys belongs here too.</summary>
    static readonly string[] OwnPrefixes =
    [
        "ACCOUNT_DELETED",
    ];

    public static bool IsFree([NotNullWhen(true)] string? idx) =>
        !string.IsNullOrWhiteSpace(idx)
        && !OwnPrefixes.Any(prefix => idx.StartsWith(prefix, StringComparison.Ordinal))
        && Prefs.GetValue(idx) is null or Used;
}
