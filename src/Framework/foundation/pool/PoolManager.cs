using Zorbel.Diagnostics;

namespace KestraModule.ZblPool;

/// <summary>Keeps every instance made from each template, and is the parent of the free ones. Names ignore letter case.</summary>
public sealed class PoolManager : SingletonComponent<PoolManager>
{
    /// <summary>One template and its instances, in the order in which they were made.</summary>
    public sealed class PoolInfo(Template template)
    {
        public readonly Template template = template;
        public readonly List<Recycler> pooledObjects = [];

        /// <summary>The first free instance, or a new one.</summary>
        public SceneObject GetObject() =>
            pooledObjects.Find(static item => item.IsAlive() && item.IsPrepared)?.SceneObject ?? Grow(null).SceneObject;

        internal Recycler Grow(SceneObject? parent)
        {
            var recycler = template.Instantiate(parent).Require<Recycler>();
            pooledObjects.Add(recycler);
            return recycler;
        }
    }

    readonly OrderedDictionary<string, PoolInfo> poolInfos = [];
    readonly Queue<Recycler> prepareQueue = [];

    public void CheckTemplate(Template template)
    {
        var name = Path.GetFileName(template.Name);
        var poolable = HasRecycler(template);
        Debugger.Assert(poolable, name + " has not 'ZblRecycler'");
        if (poolable)
            poolInfos.Add(name.ToLowerInvariant(), new PoolInfo(template));
    }

    public void CheckTemplate(string name)
    {
        if (Contains(name))
            return;

        var folder = Pool.Instance.templateFolder;
        var path = string.IsNullOrEmpty(folder) ? name : $"{folder}/{name}";
        var template = Resources.Load<Template>(path);
        Debugger.Assert(template != null, path + " is not located");
        if (template != null)
            CheckTemplate(template);
    }

    public bool Contains(string name) => poolInfos.ContainsKey(name.ToLowerInvariant());

    public PoolInfo GetPool(string name) => poolInfos[name.ToLowerInvariant()];

    /// <summary>Makes free instances until the pool holds at least that many.</summary>
    public void WarmUpItem(string name, int count)
    {
        var pool = RequirePool(name);
        for (var number = 0; pool.pooledObjects.Count < count; number++)
        {
            var recycler = pool.Grow(SceneObject);
            recycler.SceneObject.Name = $"{name}_{number}";
            recycler.Release();
        }
    }

    /// <summary>Hands out an active instance. It keeps its place in the world when it moves under the parent.</summary>
    /// <exception cref="KeyNotFoundException">There is no such template, or it has no recycler.</exception>
    public SceneObject GetItem(string name, Transform? parent = null)
    {
        var item = RequirePool(name).GetObject();
        if (parent != null)
            item.SetParent(parent.SceneObject, keepWorldPlacement: true);

        var recycler = item.Require<Recycler>();
        recycler.Reset();
        recycler.State = RECYCLE_STATE.OCCUPIED;
        return item;
    }

    public T? GetItem<T>(string name, Transform? parent = null) where T : class => GetItem(name, parent).Get<T>();

    /// <summary>The instances that are not free, of one pool or, without a name, of all.</summary>
    public List<SceneObject> GetUsingItems(string? name = null) =>
    [
        .. poolInfos.Where(entry => name == null || entry.Key == name.ToLowerInvariant())
            .SelectMany(entry => entry.Value.pooledObjects)
            .Where(item => item.IsAlive() && !item.IsPrepared)
            .Select(item => item.SceneObject),
    ];

    public List<SceneObject> GetUsingItems<T>(string? name = null) where T : class =>
        GetUsingItems(name).FindAll(item => item.Get<T>() != null);

    /// <summary>Takes an instance back: inactive at once, free after the next recycling pass. Twice does no harm.</summary>
    public void Abandon(Recycler recycler)
    {
        if (IsReturned(recycler))
            return;

        recycler.State = RECYCLE_STATE.ABANDONED;
        prepareQueue.Enqueue(recycler);
        recycler.Release();
    }

    /// <summary>Takes an instance back and frees it at once.</summary>
    public void AbandonImmediate(Recycler recycler)
    {
        var wasReturned = IsReturned(recycler);
        recycler.State = RECYCLE_STATE.ABANDONED;
        recycler.SceneObject.SetParent(SceneObject, keepWorldPlacement: true);
        if (!wasReturned)
            recycler.Release();
        recycler.State = RECYCLE_STATE.PREPARED;
    }

    /// <summary>Destroys every instance, in use or not, and forgets the templates.</summary>
    public void Clear()
    {
        ClearPool();
        poolInfos.Clear();
    }

    /// <summary>Destroys every instance, in use or not.</summary>
    public void ClearPool()
    {
        foreach (var pool in poolInfos.Values)
        {
            foreach (var item in pool.pooledObjects)
            {
                if (item.IsDestroyed)
                    Log.Error("Object is already destroyed: " + pool.template.Name);
                else
                    item.SceneObject.Destroy();
            }
            pool.pooledObjects.Clear();
        }
    }

    public override void Init()
    {
        StartRoutine(Recycle());
        foreach (var template in Pool.Instance.templates?.OfType<Template>() ?? [])
            CheckTemplate(template);
    }

    static bool IsReturned(Recycler recycler) => recycler.State == RECYCLE_STATE.ABANDONED || recycler.IsPrepared;

    // A template is code, so only a copy can tell. This one is gone before any of its callbacks may run.
    static bool HasRecycler(Template template) => SceneObject.Build(() =>
    {
        var probe = template.Instantiate();
        var found = probe.Get<Recycler>() != null;
        probe.DestroyImmediately();
        return found;
    });

    PoolInfo RequirePool(string name)
    {
        CheckTemplate(name);
        Debugger.Assert(Contains(name), "Can't find item - " + name);
        return GetPool(name);
    }

    IEnumerator Recycle()
    {
        while (true)
        {
            yield return null;
            while (prepareQueue.TryDequeue(out var recycler))
            {
                // It may have been freed at once since it was queued, and even be in use again.
                if (recycler.IsDestroyed || recycler.State != RECYCLE_STATE.ABANDONED)
                    continue;
                recycler.State = RECYCLE_STATE.PREPARED;
                recycler.SceneObject.SetParent(SceneObject, keepWorldPlacement: true);
            }
        }
    }
}
