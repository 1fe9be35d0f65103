namespace KestraModule.ZblPool;

/// <summary>Where a pooled object is in its round: prepared, then occupied, then abandoned, then prepared again.</summary>
public readonly struct RECYCLE_STATE(int value) : IEquatable<RECYCLE_STATE>
{
    /// <summary>Handed back, and waiting for the next recycling pass.</summary>
    public static readonly RECYCLE_STATE ABANDONED = new(global::RECYCLE_STATE.ABANDONED);

    /// <summary>Free to be handed out.</summary>
    public static readonly RECYCLE_STATE PREPARED = new(global::RECYCLE_STATE.PREPARED);

    /// <summary>Handed out.</summary>
    public static readonly RECYCLE_STATE OCCUPIED = new(global::RECYCLE_STATE.OCCUPIED);

    public readonly int value = value;

    public static bool operator ==(RECYCLE_STATE left, RECYCLE_STATE right) => left.value == right.value;

    public static bool operator !=(RECYCLE_STATE left, RECYCLE_STATE right) => left.value != right.value;

    public static bool operator ==(RECYCLE_STATE left, int right) => left.value == right;

    public static bool operator !=(RECYCLE_STATE left, int right) => left.value != right;

    public bool Equals(RECYCLE_STATE other) => this == other;

    public override bool Equals(object? obj) => obj is RECYCLE_STATE state ? this == state : obj is int number && this == number;

    public override int GetHashCode() => value;
}
