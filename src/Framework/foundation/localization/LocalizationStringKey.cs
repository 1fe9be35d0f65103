/*
 * Indexes the text table by language and case-sensitive key together.
 */
namespace KestraModule.Localization;

/// <summary>Names one text in one language.</summary>
public readonly record struct LocalizationStringKey(DeviceLanguage language, string? key)
{
    /// <summary>
    /// A null key contributes 1 instead of throwing.
    /// </summary>
    public override int GetHashCode() => ((int)language * 397) ^ (key?.GetHashCode() ?? 1);

    public override string ToString() => $"[{language}, {key}]";
}
