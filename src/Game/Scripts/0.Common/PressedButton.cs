/// <summary>Shows a cover over its button while a press that began there is held over it.</summary>
public sealed class PressedButton : Component, IPointerDown, IPointerHover
{
    public Image coverImage = null!;

    bool isHolding;

    public bool IsActive { get; set; } = true;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsActive)
            coverImage.SceneObject.Active = isHolding = true;
    }

    public void OnPointerEnter(PointerEvent pointer) => coverImage.SceneObject.Active = isHolding;

    public void OnPointerExit(PointerEvent pointer) => coverImage.SceneObject.Active = false;

    public void OnPointerUp(PointerEvent pointer) => coverImage.SceneObject.Active = isHolding = false;
}
