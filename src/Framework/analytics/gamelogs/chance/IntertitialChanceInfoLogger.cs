namespace KestraModule.CommonLog;

/// <summary>A reserved name. Interstitials are reported by <see cref="ChanceInfoLogger"/>, like every other offer.</summary>
public sealed class IntertitialChanceInfoLogger;
