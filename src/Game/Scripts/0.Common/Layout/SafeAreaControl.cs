/// <summary>Moves a bar at the top or the bottom of the screen in from the unsafe strip, once.</summary>
public sealed class SafeAreaControl : Component
{
    const float TopShare = 0.7f;

    public bool isBottomUI;

    protected override void OnFirstFrame() =>
        Transform.LocalPosition += Vector3.UnitY * (isBottomUI ? SafeArea.BottomHeight : -TopShare * SafeArea.TopHeight);
}
