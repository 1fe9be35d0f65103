/// <summary>The frame of the main banner, which counts as seen from its first frame.</summary>
public sealed class CP_FrameMain : CrossPromotionFrame
{
    protected override void OnFirstFrame() => cam = CrossPromotionManagerV2.Instance?.cam_main;
}
