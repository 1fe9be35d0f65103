/// <summary>Lowers the top edge of its rectangle below a notch, once.</summary>
public sealed class PopupSafeAreaController : Component
{
    protected override void OnCreated()
    {
        var rect = SceneObject.Layout;
        if (rect.Size.Y > 0)
            rect.OffsetMax = rect.OffsetMax with { Y = -SafeArea.TopHeight * Screen.Height / rect.Size.Y };
    }
}
