namespace Dorovi.Device.Consent;

/// <summary>Whether the consent form is owed to this player, as far as is known.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
