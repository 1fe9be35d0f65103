/// <summary>
/// Dims the screen while a popup's board slides or grows in, and clears it again after the board has left. It sits on
/// the popup's root, and each animation replaces the one that is running.
/// </summary>
public sealed class CustomPopupAnimation : Component, IAnimationHandler
{
    const float timeAdjustment = 0.625f;

    static readonly Vector3[] directions = [Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX];

    Color bgClearColor;
    Vector3 originalPos;
    Vector2 screenSize;

    public Camera? Cam { get; set; }

    /// <summary>What moves. Its place when the popup first opens is its resting place.</summary>
    public SceneObject Target { get; set; } = null!;

    public Image? BG { get; set; }
    public bool DoBGFade { get; set; } = true;
    public ANIMATIONDIRECTION ShowDirection { get; set; }
    public ANIMATIONDIRECTION CloseDirection { get; set; }
    public float ShowDuration { get; set; } = 0.7f;
    public float CloseDuration { get; set; } = 0.3f;
    public Ease ShowEase { get; set; } = Ease.OutElastic;
    public Ease CloseEase { get; set; } = Ease.InElastic;
    public float ShowEaseAmplitude { get; set; } = 0.8f;

    /// <summary>The seconds before the board starts to move, either way.</summary>
    public float BoardDelay { get; set; } = 0.2f;

    public float FadeDuration { get; set; } = 0.6f;

    public Color BGOriginalColor
    {
        get;
        set => (field, bgClearColor) = (value, value.WithAlpha(0));
    }

    public float AdjustedShowTime => ShowDuration * timeAdjustment;

    public float AdjustedCloseTime => CloseDuration * (1 + timeAdjustment);

    public static Vector2 GetScreenSize() => Screen.Size;

    public IEnumerator CoShowAnimation() => Await(AnimateShow);

    public IEnumerator CoHideAnimation() => Await(AnimateClose);

    public void AnimateShow(Action? onComplete)
    {
        var sequence = Restart();
        PutAtRest();
        BG?.Color = bgClearColor;
        if (DoBGFade)
            sequence.Append(BG?.TweenColor(BGOriginalColor, FadeDuration));
        if (Arrival() is { } arrival)
            sequence.Insert(BoardDelay, arrival.SetEase(ShowEase));
        sequence.AppendCallback(() => Settle(onComplete));
    }

    public void AnimateClose(Action? onComplete)
    {
        var sequence = Restart();
        if (Departure() is { } departure)
            sequence.Insert(BoardDelay, departure.SetEase(CloseEase));
        if (DoBGFade)
            sequence.Append(BG?.TweenColor(bgClearColor, FadeDuration));
        sequence.AppendCallback(() =>
        {
            BG?.SceneObject.Active = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>Cuts the opening short and closes the popup, without a result and without waiting.</summary>
    public void SkipAnimation() => StartRoutine(CoSkip());

    /// <summary>One screen length away, to any of the four sides.</summary>
    public Vector3 GetRandomDestination() => directions[Rng.Range(0, directions.Length)] * screenSize.AtDepth();

    protected override void OnCreated()
    {
        screenSize = GetScreenSize();
        originalPos = Target.Transform.LocalPosition;
        BGOriginalColor = BG?.Color ?? Color.Clear;
    }

    // After an ad the director opens a popup without its animation, and it must not be where the last closing left it.
    protected override void OnEnabled() => PutAtRest();

    static IEnumerator Await(Action<Action> animate)
    {
        var isOver = false;
        animate(() => isOver = true);
        while (!isOver)
            yield return null;
    }

    void PutAtRest()
    {
        (Target.Transform.LocalPosition, Target.Transform.LocalScale) = (originalPos, Vector3.One);
        BG?.SceneObject.Active = true;
        BG?.Color = BGOriginalColor;
    }

    Sequence Restart()
    {
        Tween.KillAll(this);
        return new Sequence().SetId(this);
    }

    Tweener? Arrival()
    {
        var board = Target.Transform;
        switch (ShowDirection)
        {
            case ANIMATIONDIRECTION.NONE:
                return null;
            case ANIMATIONDIRECTION.ZOOM:
                board.LocalScale = Vector3.Zero;
                return board.TweenScale(1, ShowDuration);
            default:
                board.LocalPosition = originalPos - Travel(ShowDirection);
                return board.TweenLocalMove(originalPos, ShowDuration);
        }
    }

    Tweener? Departure() => CloseDirection switch
    {
        ANIMATIONDIRECTION.NONE => null,
        ANIMATIONDIRECTION.ZOOM => Target.Transform.TweenScale(0, CloseDuration),
        _ => Target.Transform.TweenLocalMove(Travel(CloseDirection), CloseDuration),
    };

    Vector3 Travel(ANIMATIONDIRECTION direction) => direction == ANIMATIONDIRECTION.RANDOM
        ? GetRandomDestination()
        : directions[direction - ANIMATIONDIRECTION.UP] * 2 * screenSize.Y;

    /// <summary>Gives a board that is still far from its place two more frames.</summary>
    void Settle(Action? onComplete)
    {
        if (Vector3.Distance(Target.Transform.LocalPosition, originalPos) > screenSize.Length() / 10)
            TaskManager.DoNextFrame(() => onComplete?.Invoke(), 2);
        else
            onComplete?.Invoke();
    }

    IEnumerator CoSkip()
    {
        Tween.CompleteAll(this);
        for (var i = 0; i < 3; i++)
            yield return Wait.EndOfFrame;
        Scene.ClosePopup(Name);
        yield return Wait.EndOfFrame;
        Tween.CompleteAll(this);
    }
}
