/// <summary>Supplies the rows of a <see cref="VerticalAutoContent"/>. Every row must have some height.</summary>
public interface IAutoContentGenerator
{
    /// <summary>Takes back a row that has left the view, to hide, pool or destroy it.</summary>
    void OnRelease(LayoutRect createdObject);

    LayoutRect? OnInstantiate();

    void OnUpdateItemInfo(int index, LayoutRect createdObject);

    /// <summary>The heights of all rows added up.</summary>
    float GetTotalSize();

    float GetSize(int index);
}
