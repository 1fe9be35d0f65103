using static System.FormattableString;

/// <summary>
/// A list of any length that keeps objects only for the rows in view, however far it jumps. It sits on the content of a vertical
/// scroll area. Rows may differ in height and are placed by their centres.
/// </summary>
public class VerticalAutoContent : LayoutComponent
{
    /// <summary>The generator's total is a rounded sum; without some give, the list could ask for a row past the last.</summary>
    const float EndTolerance = 0.5f;

    readonly SortedDictionary<int, LayoutRect> createdObjects = [];

    public LayoutRect viewRect = null!;

    // The span that the rows cover, measured down from the content's top. While there are none it is the top of the next one.
    double displayedMin;
    double displayedMax;
    int firstIndex;

    public IAutoContentGenerator? Generator { get; private set; }

    int NextIndex => firstIndex + createdObjects.Count;
    IAutoContentGenerator Rows => Generator ?? throw new NullReferenceException("Generator is null");

    public void SetGenerator(IAutoContentGenerator? generator)
    {
        // The old rows go back to whoever made them.
        ClearCells();
        Generator = generator;
        Layout.SizeDelta = new Vector2(0, generator?.GetTotalSize() ?? 0);
    }

    /// <summary>Releases every row; the next update fills the view afresh.</summary>
    public void ClearCells()
    {
        ClearCreatedObjects();
        (displayedMin, displayedMax, firstIndex) = (0, 0, 0);
    }

    public void ClearCreatedObjects()
    {
        foreach (var row in createdObjects.Values)
            Generator?.OnRelease(row);
        createdObjects.Clear();
        displayedMax = displayedMin;
    }

    public virtual void UpdateItems()
    {
        var viewMin = Math.Max(0, Layout.LocalPosition.Y + Layout.Rect.YMax - viewRect.Rect.YMax);
        var viewMax = Math.Min((Generator?.GetTotalSize() ?? 0) - EndTolerance, viewMin + viewRect.Size.Y);

        while (viewMax > displayedMax)
        {
            var before = displayedMax;
            NewItemAtEnd(viewMin);
            if (displayedMax <= before)
                throw Stuck($"displayedMax Must Increase: {displayedMax}");
        }

        while (createdObjects.Count > 0 && viewMax < displayedMax - GetLastSize())
        {
            var before = displayedMax;
            DeleteItemAtEnd();
            if (displayedMax >= before)
                throw Stuck($"displayedMax Must Decrease: {displayedMax}");
        }

        while (viewMin < displayedMin && firstIndex > 0)
        {
            var before = displayedMin;
            NewItemAtStart(viewMax);
            if (displayedMin >= before)
                throw Stuck($"displayedMin Must Decrease: {displayedMin}, {viewMin}");
        }

        while (createdObjects.Count > 0 && viewMin > displayedMin + GetFirstSize())
        {
            var before = displayedMin;
            DeleteItemAtStart();
            if (displayedMin <= before)
                throw Stuck($"displayedMin Must Increase: {displayedMin}");
        }
    }

    /// <summary>Adds the next row, or passes over it if it ends above the view.</summary>
    public void NewItemAtEnd(float viewMin)
    {
        var (index, top) = (NextIndex, displayedMax);
        var bottom = top + Rows.GetSize(index);
        if (bottom < viewMin)
            SkipTo(index + 1, bottom);
        else
            CreateItem(index, (float)top);
        displayedMax = bottom;
    }

    /// <summary>Adds the row before the first, or passes over it if it begins below the view.</summary>
    public void NewItemAtStart(float viewMax)
    {
        if (firstIndex == 0)
        {
            Log.Error(createdObjects.Count == 0 ? "EmptyList Require Added Last." : "Inserting Previous Zero is banned.");
            return;
        }

        var index = firstIndex - 1;
        var top = displayedMin - Rows.GetSize(index);
        if (viewMax < top)
            SkipTo(index, top);
        else
            CreateItem(index, (float)top);
        (firstIndex, displayedMin) = (index, top);
    }

    public void DeleteItemAtStart()
    {
        if (!HasRowToDelete())
            return;

        displayedMin += GetFirstSize();
        Release(firstIndex++);
    }

    public void DeleteItemAtEnd()
    {
        if (!HasRowToDelete())
            return;

        displayedMax -= GetLastSize();
        Release(NextIndex - 1);
    }

    /// <summary>Makes a row whose top lies that far below the content's.</summary>
    public void CreateItem(int itemIndex, float height)
    {
        var row = Rows.OnInstantiate() ?? throw Stuck($"Cannot Instantiate: {itemIndex}");
        createdObjects.Add(itemIndex, row);
        row.SceneObject.SetParent(SceneObject);
        row.LocalPosition = new Vector3(Layout.Rect.Center.X, Layout.Rect.YMax - height - Rows.GetSize(itemIndex) / 2, 0);
        row.LocalScale = Vector3.One;
        row.SceneObject.Active = true;

        // The row is counted by now, so a failure to fill it must not keep the span from growing with it.
        Guard.Raise(() => Rows.OnUpdateItemInfo(itemIndex, row));
    }

    public float GetFirstSize() => Rows.GetSize(firstIndex);

    public float GetLastSize() => Rows.GetSize(NextIndex - 1);

    protected override void OnAfterUpdate() => UpdateItems();

    static InvalidOperationException Stuck(FormattableString message) => new(Invariant(message));

    void SkipTo(int index, double top)
    {
        ClearCreatedObjects();
        (firstIndex, displayedMin, displayedMax) = (index, top, top);
    }

    bool HasRowToDelete()
    {
        if (createdObjects.Count == 0)
            Log.Error("EmptyList Cannot Delete.");
        return createdObjects.Count > 0;
    }

    void Release(int index)
    {
        if (createdObjects.Remove(index, out var row))
            Rows.OnRelease(row);
    }
}
