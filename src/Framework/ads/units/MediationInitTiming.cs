/// <summary>When the ad manager starts the mediation: before it makes the units, or a frame after.</summary>
public enum MediationInitTiming
{
    OnInitialize,
    OnFirstFrame,
}
