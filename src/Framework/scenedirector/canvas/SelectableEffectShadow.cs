namespace KestraModule.Utility;

/// <summary>
/// Makes the control on its object look pushed in while it is pressed, by drawing in the shadows on and below its target
/// graphic. The shadows and their resting distances are taken when the component is created.
/// </summary>
public sealed class SelectableEffectShadow : Component, IPointerHover, IPointerDown
{
    readonly Dictionary<Shadow, Vector2> baseDistances = [];
    readonly HashSet<Shadow> downTweens = [];
    readonly HashSet<Shadow> upTweens = [];
    bool hovered;
    bool pressed;

    Control SelectableTarget => field ??= SceneObject.Require<Control>();
    bool IsPushed => pressed && hovered;

    public void ResetDistance()
    {
        foreach (var (shadow, distance) in baseDistances)
            shadow.Offset = distance;
    }

    public IEnumerator CoDown(Shadow shadow) => Slide(shadow, downTweens, pushing: true);

    public IEnumerator CoUp(Shadow shadow) => Slide(shadow, upTweens, pushing: false);

    void IPointerHover.OnPointerEnter(PointerEvent pointer) => Change(ref hovered, true);

    void IPointerHover.OnPointerExit(PointerEvent pointer) => Change(ref hovered, false);

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Change(ref pressed, true);

    void IPointerDown.OnPointerUp(PointerEvent pointer) => Change(ref pressed, false);

    protected override void OnCreated()
    {
        foreach (var shadow in SelectableTarget.TargetGraphic?.SceneObject.GetAllInChildren<Shadow>() ?? [])
            baseDistances[shadow] = shadow.Offset;
    }

    protected override void OnEnabled()
    {
        StopAllRoutines();
        downTweens.Clear();
        upTweens.Clear();
        ResetDistance();
    }

    void Change(ref bool flag, bool on)
    {
        flag = on;

        // A button that closes its own window still hears the pointer leave.
        if (!SceneObject.ActiveInHierarchy)
            return;

        foreach (var shadow in baseDistances.Keys)
            StartRoutine(on ? CoDown(shadow) : CoUp(shadow));
    }

    /// <summary>Runs the whole way from the far end, in only the share of the time that the remaining way calls for.</summary>
    IEnumerator Slide(Shadow shadow, HashSet<Shadow> running, bool pushing)
    {
        if (!running.Add(shadow))
            yield break;

        var resting = baseDistances[shadow];
        var (from, to) = pushing ? (resting, Vector2.Zero) : (Vector2.Zero, resting);
        var duration = Vector2.Distance(shadow.Offset, to) / resting.Length() * SelectableTarget.Colors.FadeDuration;
        for (var clock = 0f; shadow.Offset != to && IsPushed == pushing;)
        {
            clock += Time.DeltaTime;
            shadow.Offset = clock < duration ? Vector2.Lerp(from, to, clock / duration) : to;
            yield return null;
        }

        running.Remove(shadow);
    }
}
