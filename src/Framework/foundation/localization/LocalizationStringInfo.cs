namespace KestraModule.Localization;

/// <summary>One row of a table file: a key and its text in each of the file's languages.</summary>
public sealed record LocalizationStringInfo(string? key, List<string>? values);
