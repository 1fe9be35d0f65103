using Dorovi.Engine.Toolkit;

/// <summary>
/// Swaps the picture of the sprite on its object while the item is held. An empty name leaves the picture alone.
/// </summary>
public sealed class UISpriteButton : UIItemControl
{
    public string buttonDownSprite = "";
    public string buttonUpSprite = "";

    bool isDown;

    public override void ButtonDown()
    {
        isDown = true;
        SetState();
    }

    public override void ButtonUp()
    {
        isDown = false;
        SetState();
    }

    public void SetState()
    {
        if ((isDown ? buttonDownSprite : buttonUpSprite) is { Length: > 0 } picture)
            SceneObject.Get<BaseSprite>()?.SetSprite(picture);
    }

    // A button that is switched off while held never hears the finger lift.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (isDown)
            ButtonUp();
    }
}
