/// <summary>Reports its promotion once in each showing, as soon as it counts as seen.</summary>
public class CrossPromotionFrame : Component
{
    protected Camera? cam;

    public CrossPromotion? CurCP { get; set; }

    public virtual bool CanImpress() => true;

    protected override void OnUpdate()
    {
        if (CurCP is { isImpressed: false } && CanImpress())
            CurCP.Impress();
    }
}
