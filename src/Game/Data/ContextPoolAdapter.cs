/// <summary>The bulk operations of the <see cref="ContextPool"/>, without access to its list.</summary>
public static class ContextPoolAdapter
{
    public static void Reset() => ContextPool.Reset();

    public static void LoadAllContext() => ContextPool.LoadAllContext();

    public static void LoadChangedContext() => ContextPool.LoadChangedContext();

    public static void SaveAllContext() => ContextPool.SaveAllContext();
}
