/// <summary>Puts the list below its object back to the top whenever the object appears.</summary>
public sealed class ScrollRewinder : Component
{
    protected override void OnEnabled() => SceneObject.GetInChildren<ScrollArea>()?.Content?.AnchoredPosition = Vector2.Zero;
}
