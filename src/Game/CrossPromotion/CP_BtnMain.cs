/// <summary>The button of the main banner: a picture with a description.</summary>
public sealed class CP_BtnMain : CrossPromotionButton
{
    public SpriteRenderer display = null!;
    public TextRenderer descText = null!;

    public void SetDestText(string text) => descText.Text = text;

    public override void SetLocalScale(float x, float y, float z)
    {
        // With a scale of 2 the button rests at 2 and is pressed to 1.8; ButtonDown and ButtonUp
        // move between the two.
        Transform.LocalScale = BoxCollider.Size = onUpScale = new Vector3(x, y, z);
        onDownScale = PressedScale * onUpScale;
    }

    protected override void OnFirstFrame()
    {
        // Until this is set, CheckMouseOver returns false and presses are ignored.
        cam = Manager.cam_main;
        descText.Style = descText.Style with { Alignment = TextAlignment.Center };
    }
}
