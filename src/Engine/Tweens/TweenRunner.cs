namespace Dorovi.Engine.Tweens;

/// <summary>Steps all tweens once a frame, oldest first, so that of two on the same value the newer one wins.</summary>
static class TweenRunner
{
    static readonly List<Tween> Live = [];

    public static void Add(Tween tween) => Live.Add(tween);

    public static void Update(float seconds)
    {
        // Tweens that callbacks make are added behind the count, and wait for the next frame.
        for (int i = 0, count = Live.Count; i < count; i++)
        {
            if (Live[i].IsPlaying)
                Live[i].Advance(seconds);
        }
        Live.RemoveAll(static tween => !tween.IsControllable);
    }

    public static List<Tween> All() => Live.FindAll(static tween => tween.IsControllable);

    public static List<Tween> Find(object? idOrTarget) =>
        Live.FindAll(tween => tween.IsControllable && Matches(tween, idOrTarget));

    static bool Matches(Tween tween, object? key) => key != null && (key.Equals(tween.Id) || ReferenceEquals(key, tween.Target));
}
