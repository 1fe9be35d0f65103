namespace KestraModule.Localization;

/// <summary>The shared manager was set too late: one exists already.</summary>
public sealed class LocalizationHelperInitializedException(string message) : Exception(message);
