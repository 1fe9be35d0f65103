namespace Dorovi.Device.Consent;

/// <summary>Why the consent form could not be loaded or shown.</summary>
public sealed record FormError(string Message);
