namespace DoroviZuvevazev;

public sealed partial class Card
{
    public const float FLIP_DURATION = 0.3f;
    public const float MoveDuration = 0.3f;

    const float HalfFlip = FLIP_DURATION / 2;

    Tweener? tweener;

    string GlowId => $"{SceneObject.InstanceId}_GLOW";
    string ShakeId => $"{SceneObject.InstanceId}_SHAKE";

    public static Tweener FadeOut(SpriteRenderer target, float duration) =>
        Tween.To(() => target.Color, color => target.Color = color, Color.White.WithAlpha(0), duration).SetEase(Ease.Linear);

    /// <summary>Appends a flip, during which the card cannot be picked, and returns its length.</summary>
    public float Flip(Sequence sequence)
    {
        Expect.Present(sequence, $"Card.Flip(1p): sequence is null on {this}.");
        sequence.Append(Turn(0).OnStart(() => SetTouchable(false)).OnComplete(Invalidate));
        sequence.Append(Turn(1).OnComplete(() => SetTouchable(true)));
        return FLIP_DURATION;
    }

    /// <summary>Inserts a flip and returns the time at which it ends.</summary>
    public float Flip(Sequence sequence, float insertTime)
    {
        Expect.Present(sequence, $"Card.Flip(2p): sequence is null on {this}.");
        sequence.Insert(insertTime, Turn(0));
        sequence.InsertCallback(insertTime + HalfFlip, Invalidate).Insert(insertTime + HalfFlip, Turn(1));
        return insertTime + FLIP_DURATION;
    }

    /// <summary>Flies to the card's place in its pile.</summary>
    public Tweener MoveTo() => MoveTo(AbsolutePosition, MoveDuration);

    /// <summary>Flies over the other cards, out of the pointer's reach. Every flight uses the default ease.</summary>
    public Tweener MoveTo(Vector3 destination, float duration, Ease ease = Ease.OutQuad)
    {
        CompleteTweener();
        SetTouchable(false);
        SceneObject.Active = true;
        return tweener = Transform.TweenMove(destination, duration)
            .OnStart(() => ChangeLayersRecursively(FlyingLayer))
            .OnComplete(() =>
            {
                SetTouchable(true);
                ChangeLayersRecursively(RestingLayer);
            });
    }

    /// <summary>Says no.</summary>
    public void Shake()
    {
        CompleteTweener();
        var home = Position = AbsolutePosition;
        Transform.TweenMoveX(home.X + 0.25f, 0.05f).SetId(ShakeId);
        Transform.TweenMove(home, 0.2f).SetEase(Ease.OutElastic).SetDelay(0.05f).SetId(ShakeId)
            .OnComplete(() => Position = AbsolutePosition);
    }

    /// <summary>Lights up, then fades.</summary>
    public void Glow(float duration)
    {
        Tween.KillAll(GlowId);
        IsGlowEnabled = true;
        glow.Color = Color.White;
        new Sequence().SetId(GlowId).Append(FadeOut(glow, duration)).OnComplete(() =>
        {
            IsGlowEnabled = false;
            glow.Color = Color.White;
        });
    }

    public void FadeOut(ref Sequence sequence, float insertTime, float duration)
    {
        Expect.Present(sequence, $"Card.FadeOut: sequence is null on {this}.");
        foreach (var part in (SpriteRenderer[])[background, shadow, glow])
            sequence.Insert(insertTime, FadeOut(part, duration));
    }

    /// <summary>Ends the card's own flight or shake, so that someone else can place it.</summary>
    public void CompleteTweener()
    {
        Tween.KillAll(ShakeId);
        if (tweener is { IsPlaying: true })
            tweener.Complete();
        tweener = null;
    }

    /// <summary>Stops whatever the card animates by itself, without the callbacks.</summary>
    public void StopAnimation()
    {
        Tween.KillAll(GlowId);
        Tween.KillAll(ShakeId);
        tweener?.Kill();
        tweener = null;
    }

    void ResetAnimation()
    {
        contents.LocalEulerAngles = Vector3.Zero;
        contents.LocalScale = Vector3.One;
        ChangeLayersRecursively(RestingLayer);
        trailParticle.Stop();
        speed = new Vector3(0, 12, 0);
        rotationSpeed = Vector3.Zero;
    }

    // Turning the picture rather than the card keeps a flip from undoing a change of layout, and the other way round.
    Tweener Turn(float width) => contents.TweenScaleX(width, HalfFlip).SetEase(Ease.Linear);
}
