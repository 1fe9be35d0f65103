/// <summary>Every holder made since the catalogue was last loaded, oldest first.</summary>
public static class ContextPool
{
    static readonly List<IContextHolder> _instances = [];

    public static IReadOnlyList<IContextHolder> list => _instances;

    public static void Reset() => _instances.Clear();

    public static void Add(IContextHolder holder) => _instances.Add(holder);

    public static void LoadAllContext()
    {
        Log.Info("LoadAllContext");
        _instances.ForEach(holder => holder.LoadContext());
    }

    /// <summary>Loads each record whose stored text has changed since the store's previous copy; see <see cref="ContextHolder{T}.LoadIfChanged"/>.</summary>
    public static void LoadChangedContext() => _instances.ForEach(holder => holder.LoadIfChanged());

    public static void SaveAllContext()
    {
        Log.Info("SaveAllContext");
        _instances.ForEach(holder => holder.SaveContext());
    }
}
