namespace Dorovi.Engine.Toolkit;

// Dragging, the elastic ends, and the glide after the finger lifts.
public partial class UIScrollableArea
{
    public const float BOUNCEBACKTIME = 0.2f;
    public const float SCROLLDAMPING = 2;

    /// <summary>In window lengths a second.</summary>
    public const float SWIPE_VEL_LIMIT = 7;

    const float RestingSpeed = 0.005f;
    const float LongestPull = 0.4f;

    /// <summary>Set from a press until the content has come to rest.</summary>
    UIManager? manager;

    bool isPressed;
    bool isSwiping;
    float fingerAtPress;
    float previousFinger;
    float offsetAtPress;
    float velocity;

    /// <summary>Whether the content is following a finger right now.</summary>
    public bool IsMovingScroll { get; private set; }

    float Finger => Vector2.Dot(UIManager.ToLocal(SceneObject, backgroundUIItem.Touch.Position), Forward);

    /// <summary>Follows <paramref name="value"/> while that is small, and never reaches <paramref name="max"/>.</summary>
    public static float ConvergenceTo(float value, float max) => max * (1 - 1 / (value / max + 1));

    /// <summary>A drag has become a scroll.</summary>
    protected virtual void OnSwipeStarted() { }

    /// <summary>The finger and the glide have both let go of the content.</summary>
    protected virtual void OnSwipeEnded() { }

    void BeginDrag()
    {
        if (!allowSwipeScrolling || Range == 0 || isPressed)
            return;

        if (manager is null)
        {
            manager = UIManager.Instance;
            manager.OnInputUpdate += UpdateSwipe;
            manager.RegisterScrollableArea(this);
        }

        fingerAtPress = previousFinger = Finger;
        (offsetAtPress, velocity, isSwiping, isPressed) = (Offset, 0, false, true);
    }

    void EndDrag()
    {
        if (isPressed && !isSwiping)
        {
            // What this finger did was meant for another area, or for none.
            velocity = 0;
            isSwiping = percent is < 0 or > 1;
            if (!isSwiping)
                EndSwipe();
        }

        isPressed = IsMovingScroll = false;
    }

    void EndSwipe()
    {
        if (manager is null)
            return;

        manager.OnInputUpdate -= UpdateSwipe;
        manager.UnRegisterScrollableArea(this);
        (manager, velocity) = (null, 0);
        isPressed = isSwiping = IsMovingScroll = false;
        OnSwipeEnded();
    }

    void UpdateSwipe()
    {
        if (Range == 0)
            EndSwipe();
        else if (isPressed)
            UpdateSwipeScrollDestintationPosition();
        else if (isSwiping)
            Glide(Time.UnscaledDeltaTime);
    }

    void UpdateSwipeScrollDestintationPosition()
    {
        var finger = Finger;
        var drag = finger - fingerAtPress;
        if (finger != previousFinger && drag != 0 && Time.UnscaledDeltaTime > 0)
        {
            var limit = SWIPE_VEL_LIMIT * VisibleAreaLength;
            velocity = Math.Clamp((finger - previousFinger) / Time.UnscaledDeltaTime, -limit, limit);
        }

        if (!isSwiping && Math.Abs(drag) > UIManager.scrollBeginThreshold && !manager!.IsalreadyScrolling(this))
        {
            isSwiping = IsMovingScroll = true;
            OnSwipeStarted();
            manager.ClearPressesInside(backgroundUIItem);
        }

        if (!isSwiping)
            return;

        previousFinger = finger;
        ScrollTo(Stretched(offsetAtPress + drag) / Range);
    }

    float Stretched(float offset)
    {
        var inside = Math.Clamp(offset, 0, Range);
        if (limitScrollRange || offset == inside)
            return inside;

        var pull = Math.Abs(offset - inside) * Math.Max(0, 1 - 0.5f / VisibleAreaLength);
        return inside + Math.Sign(offset - inside) * ConvergenceTo(pull, LongestPull * VisibleAreaLength);
    }

    void Glide(float seconds)
    {
        velocity -= velocity * SCROLLDAMPING * seconds;
        var end = Math.Clamp(Offset, 0, Range);
        var offset = Offset == end ? Offset + velocity * seconds : end + SpringBack(Offset - end, seconds);

        var inside = Math.Clamp(offset, 0, Range);
        if (limitScrollRange && offset != inside)
            (offset, velocity) = (inside, 0);

        // The speed also passes through zero where a bounce turns round, and the content must not stay out there.
        var isAtRest = Math.Abs(velocity) < RestingSpeed && Math.Abs(offset - inside) < RestingSpeed;
        if (isAtRest)
            EndSwipe();
        ScrollTo((isAtRest ? inside : offset) / Range);
    }

    /// <summary>One step of a critically damped spring towards zero, which stops there instead of crossing it.</summary>
    float SpringBack(float distance, float seconds)
    {
        const float Stiffness = 2 / BOUNCEBACKTIME;
        var decay = MathF.Exp(-Stiffness * seconds);
        var push = (velocity + Stiffness * distance) * seconds;
        var next = (distance + push) * decay;
        if (next * distance <= 0)
            return velocity = 0;

        velocity = (velocity - Stiffness * push) * decay;
        return next;
    }
}
