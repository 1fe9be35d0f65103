using Zorbel.Diagnostics;

/// <summary>
/// Springs a popup's content in from one side and out to another. The view and the resting place are measured once, when the
/// component is created. A move replaces the one before it.
/// </summary>
public sealed class PopupAnimation : Component, IAnimationHandler
{
    const float timeAdjustment = 0.625f;
    const float Amplitude = 0.8f;
    const float SettledShare = 0.1f;

    static readonly Vector3[] directions = [Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX];

    Vector3 originalPos;
    Vector2 screenSize;
    bool isSettling;

    public Camera Cam { get; set; } = null!;
    public SceneObject Target { get; set; } = null!;

    /// <summary>A backdrop that is on from the start of the show to the start of the close.</summary>
    public SceneObject? BG { get; set; }

    public DIRECTION ShowDirection { get; set; }
    public DIRECTION CloseDirection { get; set; }
    public float ShowDuration { get; set; } = 0.7f;
    public float CloseDuration { get; set; } = 0.3f;
    public Ease ShowEase { get; set; } = Ease.OutElastic;
    public Ease CloseEase { get; set; } = Ease.InElastic;

    /// <summary>The period of the show's elastic curve.</summary>
    public float AdjustedShowTime => ShowDuration * timeAdjustment;

    /// <summary>The period of the close's elastic curve.</summary>
    public float AdjustedCloseTime => CloseDuration * (1 + timeAdjustment);

    public IEnumerator CoShowAnimation() => Await(AnimateShow);

    public IEnumerator CoHideAnimation() => Await(AnimateClose);

    public Sequence AnimateShow(Action? onComplete)
    {
        var move = Begin(showing: true);
        Target.Transform.LocalPosition = originalPos;
        if (ShowDirection != DIRECTION.NONE)
        {
            var start = ShowDirection == DIRECTION.RANDOM ? GetRandomDestination() : -Destination(ShowDirection);
            move.Append(Target.Transform.TweenLocalMove(start, ShowDuration)
                .SetEase(ShowEase, Amplitude, AdjustedShowTime).From());
        }

        return move.AppendCallback(() => Settle(onComplete));
    }

    public Sequence AnimateClose(Action? onComplete)
    {
        var move = Begin(showing: false);
        if (CloseDirection != DIRECTION.NONE)
        {
            var end = CloseDirection == DIRECTION.RANDOM ? GetRandomDestination() : Destination(CloseDirection);
            move.Append(Target.Transform.TweenLocalMove(end, CloseDuration).SetEase(CloseEase, Amplitude, AdjustedCloseTime));
        }

        return move.AppendCallback(onComplete);
    }

    public Vector3 GetRandomDestination() => directions[Rng.Range(0, directions.Length)] * screenSize.AtDepth();

    public Vector2 GetScreenSize() => Scene.GetCameraSizeInWorldSpace(Cam);

    protected override void OnCreated() => (screenSize, originalPos) = (GetScreenSize(), Target.Transform.LocalPosition);

    // The director waits for this, so it must also end when another move has replaced its own.
    IEnumerator Await(Func<Action, Sequence> animate)
    {
        var move = animate(() => { });
        while (move.IsActive || isSettling)
            yield return null;
    }

    Sequence Begin(bool showing)
    {
        BG?.Active = showing;
        Tween.KillAll(InstanceId);
        return new Sequence().SetId(InstanceId);
    }

    /// <summary>One view height away, sideways too.</summary>
    Vector3 Destination(DIRECTION direction) => directions[direction - DIRECTION.UP] * screenSize.Y;

    void Settle(Action? onComplete)
    {
        isSettling = Vector3.Distance(Target.Transform.LocalPosition, originalPos) > SettledShare * screenSize.Length();
        if (!isSettling)
        {
            onComplete?.Invoke();
            return;
        }

        Debugger.Verbose("FIXME : PopupAnimation Wait 2 frame");
        TaskManager.DoNextFrame(() =>
        {
            isSettling = false;
            onComplete?.Invoke();
        }, 2);
    }
}
