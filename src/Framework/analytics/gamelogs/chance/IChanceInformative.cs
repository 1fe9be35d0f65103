namespace KestraModule.CommonLog;

/// <summary>News of an offer, for a <see cref="ChanceInfoMaker"/>.</summary>
public interface IChanceInformative
{
    ChanceTimeStamp Time { get; }
    Classification Classification { get; }
}

/// <summary>The offer was shown.</summary>
public sealed record OpenIn(Classification Classification, How How, string? Where) : IChanceInformative
{
    public ChanceTimeStamp Time => ChanceTimeStamp.OPEN;
}

/// <summary>The player took it up. The place of the offer itself is not repeated.</summary>
public sealed record StartIn(Classification Classification, string? DetailLocation) : IChanceInformative
{
    public ChanceTimeStamp Time => ChanceTimeStamp.START;
    public string Where => "";
}

/// <summary>A phase of it is over.</summary>
public sealed record EndOut(Classification Classification, string? UserCondition) : IChanceInformative
{
    public ChanceTimeStamp Time => ChanceTimeStamp.END;
}
