/// <summary>Fills the parent with a sliced picture, scaled whole to its height and stretched in width only.</summary>
public sealed class SlicedPreserveAspect : Component
{
    Vector2 parentSize;

    public void UpdateSize()
    {
        if (Transform.Parent is not LayoutRect { Size: { Y: > 0 } size } || Vector2.DistanceSquared(size, parentSize) < 1e-10f
            || SceneObject.Get<Image>()?.Sprite is not { } sprite)
            return;

        parentSize = size;
        var scale = size.Y / sprite.Size.Y;
        Transform.LocalScale = new Vector3(scale);
        SceneObject.Layout.Size = new Vector2(size.X / scale, sprite.Size.Y);
    }

    protected override void OnCreated() => UpdateSize();

    protected override void OnUpdate() => UpdateSize();
}
