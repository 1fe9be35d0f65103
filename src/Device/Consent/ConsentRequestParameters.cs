namespace Dorovi.Device.Consent;

/// <summary>What the app knows about the player. Someone under age cannot consent, and is not asked.</summary>
public sealed record ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
}
