namespace Dorovi.Engine.Tweens;

/// <summary>The chainable settings that tweeners and sequences share. A callback replaces the one set before.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Names what is animated, so that the tween can be found by it and ends when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds > 0 ? seconds : 0;
        return tween;
    }

    /// <summary>Runs once, after the delay and before the start value is read.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Started = callback;
        return tween;
    }

    /// <summary>Runs after every step, the last one included.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Holds the tween from its next update on.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPaused(true);
        return tween;
    }

    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPaused(false);
        return tween;
    }
}
