namespace DoroviZuvevazev;

/// <summary>The four suits; a clover is a club.</summary>
public enum SUIT
{
    CLOVER,
    SPADE,
    HEART,
    DIAMOND,
}
