/// <summary>The numbers behind <see cref="KestraModule.ZblPool.RECYCLE_STATE"/>, which compares equal to them.</summary>
public static class RECYCLE_STATE
{
    public const int ABANDONED = 0;
    public const int PREPARED = 1;
    public const int OCCUPIED = 2;
}
