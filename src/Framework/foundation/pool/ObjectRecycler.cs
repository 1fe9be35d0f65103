/// <summary>
/// A small pool of one template that a component can own: a copy is free exactly while it is inactive. Either pass the
/// template in, or fill in the public fields and call <see cref="Init()"/>.
/// </summary>
public sealed class ObjectRecycler
{
    public delegate void ObjectRecuyclerChangedEventHandler(int available, int total);

    List<SceneObject> objectList = [];

    public SceneObject? parent;
    public Template? objectToRecycle;
    public int totalObjectsAtStart;

    public ObjectRecycler() => Init();

    public ObjectRecycler(Template go, int totalObjectsAtStart) => Init(go, totalObjectsAtStart, null);

    /// <summary>Raised when a single copy is handed out or freed.</summary>
    public event ObjectRecuyclerChangedEventHandler? onObjectRecyclerChanged;

    /// <summary>Activates and hands out the first free copy, making another when all are in use.</summary>
    public SceneObject nextFree
    {
        get
        {
            var copy = objectList.Find(IsFree) ?? AddCopy();
            copy.Active = true;
            ReportChange();
            return copy;
        }
    }

    public void Init() => Init(parent);

    public void Init(SceneObject? parent) => Init(objectToRecycle, totalObjectsAtStart, parent);

    /// <summary>Starts a new set of copies. Those of an earlier set stay in the scene as they are.</summary>
    public void Init(Template? go, int totalObjectsAtStart, SceneObject? parent)
    {
        (objectList, objectToRecycle, this.parent) = ([], go, parent);
        for (var made = 0; made < totalObjectsAtStart; made++)
            AddCopy().Active = false;
    }

    public void freeObject(SceneObject objectToFree)
    {
        objectToFree.Active = false;
        ReportChange();
    }

    public void freeAll() => objectList.ForEach(copy => copy.Active = false);

    static bool IsFree(SceneObject copy) => copy is { Active: false, IsDestroyed: false };

    SceneObject AddCopy()
    {
        var copy = (objectToRecycle ?? throw new InvalidOperationException("The recycler has no template.")).Instantiate(parent);
        objectList.Add(copy);
        return copy;
    }

    void ReportChange() => onObjectRecyclerChanged?.Invoke(objectList.Count(IsFree), objectList.Count);
}
