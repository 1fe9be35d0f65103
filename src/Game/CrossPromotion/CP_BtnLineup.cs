/// <summary>The button of one icon in the lineup. Only what shows of it takes a press.</summary>
public sealed class CP_BtnLineup : CrossPromotionButton
{
    const float TouchMargin = 1.1f;

    /// <summary>How far, in icons, the row may be carried by a press that is still a click.</summary>
    const float LongestSlip = 0.2f;

    float colliderSize;
    float rowAtPress;

    static float RowPosition => Manager.content.Layout.AnchoredPosition.X;

    public override void SetLocalScale(float x, float y, float z)
    {
        Frame?.SceneObject.Layout.Size = new Vector2(x, y);
        BoxCollider.Size = TouchMargin * new Vector3(x, y, z);
        colliderSize = BoxCollider.Size.X;
        (onUpScale, onDownScale) = (Vector3.One, new Vector3(PressedScale));
    }

    public override void OnUpdateTweenButton() => KeepTouchArea(colliderSize);

    public override void OnPress()
    {
        rowAtPress = RowPosition;
        base.OnPress();
    }

    public override void OnRelease()
    {
        // A mouse can drag more slowly than the manager's test for movement notices.
        if (Math.Abs(RowPosition - rowAtPress) > LongestSlip * Manager.content_iconWidth)
            RevokeClick();
        base.OnRelease();
    }

    /// <summary>A collider knows nothing of the row's clip, nor of the popup's input being off; the canvas does.</summary>
    public override bool CheckMouseOver() =>
        base.CheckMouseOver()
        && HitTester.Pick(Input.PointerPosition)?.SceneObject.IsWithin(Manager.Viewport.SceneObject) == true;

    protected override void OnFirstFrame() => cam = Manager.cam_lineup;
}
