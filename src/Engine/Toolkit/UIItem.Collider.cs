namespace Dorovi.Engine.Toolkit;

// A held item's collider grows, so that a drifting finger does not lose the press.
public sealed partial class UIItem
{
    const float Lift = 0.1f;

    Vector3 colliderCenter;
    Vector3 colliderSize;

    public BoxCollider? boxCollider => field ??= SceneObject.Get<BoxCollider>();

    /// <summary>The collider's size while the item is held, and its resting size otherwise.</summary>
    public Vector3 downColliderSize { get; private set; }

    BoxCollider? GrowingBox => isHoverEnabled ? boxCollider : null;

    /// <summary>Takes the collider as it is now for its resting state. Call it after resizing an item.</summary>
    public void UpdateDefaultColliderSize()
    {
        if (boxCollider is { } box)
            (colliderCenter, colliderSize, downColliderSize) = (box.Center, box.Size, box.Size);
    }

    public void BeginTracking()
    {
        if (GrowingBox is not { } box)
            return;

        downColliderSize = box.Size += new Vector2(2 * UIManager.buttonExpandThreshold).AtDepth();
        box.Center -= Vector3.UnitZ * Lift;
    }

    public void EndTracking()
    {
        if (GrowingBox is { } box)
            (box.Center, box.Size, downColliderSize) = (colliderCenter, colliderSize, colliderSize);
    }

    /// <summary>Makes up for a scale that the item's object is given while it is held.</summary>
    public void SetColliderSize(float rate)
    {
        if (GrowingBox is { } box)
            box.Size = (downColliderSize.XY() * rate).AtDepth(box.Size.Z);
    }
}
