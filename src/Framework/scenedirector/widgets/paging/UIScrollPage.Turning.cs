namespace Toolkit;

// Turning pages, by a drag or from code.
public sealed partial class UIScrollPage
{
    const float TurnSeconds = 0.5f;

    /// <summary>The share of a page that a slow drag must cover to turn it.</summary>
    public float movementSensitivity = 0.2f;

    /// <summary>A drag that ends sooner than this, in seconds, is a flick.</summary>
    public float accelerationThresholdTime = 0.3f;

    /// <summary>Scales the speed that a flick needs.</summary>
    public float accelerationSensitivity = 0.5f;

    int prevPageIndex;
    float downValue;
    float upValue;
    double pressTime;
    float prevDestinationValue;
    Tween? pageTween;

    float valuePerPage => PageCount > 1 ? 1f / (PageCount - 1) : 1;
    float threshold => Math.Min(valuePerPage * movementSensitivity, 1);

    public void GoToNextPage() => ChangePage(pageIndex + 1, withAnimation: true);

    public void GoToPrevPage() => ChangePage(pageIndex - 1, withAnimation: true);

    public void ChangePage(int index, bool withAnimation, float duration = TurnSeconds)
    {
        index = Clamped(index);
        if (withAnimation)
        {
            GoTo(index, duration);
        }
        else if (index != pageIndex)
        {
            StopTween();
            area?.Value = valuePerPage * index;
        }

        PageIndex = index;
    }

    /// <summary>Scrolls to a page without making it the current one.</summary>
    public void GoTo(int index, float duration)
    {
        if (Clamped(index) != pageIndex)
            TweenPage(duration, valuePerPage * Clamped(index));
    }

    /// <param name="destination">A scroll value. A tween that is already on its way there is left alone.</param>
    public void TweenPage(float duration, float destination)
    {
        if (area is null || (IsTweening() && destination == prevDestinationValue))
            return;

        StopTween();
        prevDestinationValue = destination;
        pageTween = Tween.To(() => area.Value, value => area.Value = value, destination, Math.Max(0, duration))
            .SetEase(Ease.OutQuad).SetTarget(this).OnComplete(ReportSwipe);
    }

    public void StopTween() => pageTween?.Kill();

    public bool IsTweening() => pageTween is { IsPlaying: true };

    public void OnButtonDown()
    {
        if (area is null || PageCount < 2)
            return;

        StopTween();
        (downValue, pressTime) = (area.Value, Time.RealSeconds);
    }

    public void OnButtonRelease()
    {
        if (area is null || PageCount < 2)
            return;

        upValue = area.Value;
        ProcessPaging(TurnSeconds);
    }

    /// <summary>Settles on the page that the last drag asked for, in its share of <paramref name="duration"/>.</summary>
    public void ProcessPaging(float duration)
    {
        var delta = upValue - downValue;
        if (delta != 0)
        {
            var target = Clamped(TargetPage(delta));
            TweenPage(duration * (1 - Math.Abs(delta) / valuePerPage), valuePerPage * target);
            if (target != pageIndex)
                PageIndex = target;
        }
        else if (area?.Value - valuePerPage * pageIndex is { } astray and not 0)
        {
            TweenPage(duration * Math.Abs(astray) / valuePerPage, valuePerPage * pageIndex);
        }
    }

    protected override void OnEnabled()
    {
        area?.backgroundUIItem.OnDown += OnButtonDown;
        area?.backgroundUIItem.OnRelease += OnButtonRelease;
    }

    protected override void OnDisabled()
    {
        area?.backgroundUIItem.OnDown -= OnButtonDown;
        area?.backgroundUIItem.OnRelease -= OnButtonRelease;
    }

    int TargetPage(float delta)
    {
        var elapsed = Time.RealSeconds - pressTime;
        var isFlick = elapsed < accelerationThresholdTime;
        if (Math.Abs(delta) <= (isFlick ? threshold * accelerationSensitivity * elapsed : threshold))
            return pageIndex;

        var next = pageIndex + Math.Sign(delta);
        if (pageLengthIsScreen)
            return next;

        var nearest = Math.Max(0, (int)MathF.Round(area!.contentContainer.Transform.LocalPosition.X / -PageGap));
        return isFlick && nearest == pageIndex ? next : nearest;
    }

    void ReportSwipe()
    {
        eventListener?.SendMessage("OnCompleteSwipe", prevPageIndex, required: false);
        prevPageIndex = pageIndex;
    }
}
