namespace KestraModule.StoreUpdateBase;

/// <summary>How urgently an update is suggested. The service sends the numbers.</summary>
public enum UpdatePriority
{
    NearlyNoNeed,
    Minor,
    Flexible,
    Recommended,
    StronglyRecommended,
    MustImmediately,
}
