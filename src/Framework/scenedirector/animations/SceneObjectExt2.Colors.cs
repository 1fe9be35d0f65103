using Dorovi.Engine.Toolkit;

namespace ZblCommon;

// Fades and blinks. On an object with nothing to colour they do nothing and return null. A colour tween has the coloured thing
// as its target and the object as its id, and shows the object when it starts.
public static partial class SceneObjectExt2
{
    /// <summary>The sprite or text on the object, or else its renderer's own material.</summary>
    public static object? FindColoredObject(this SceneObject target)
    {
        var found = PaintOf(target);
        if (found is null && target.Get<Renderer>() is { SharedMaterial: not null })
            Log.Error("FindColoredObject Fail : " + target.Name);
        return found?.Owner;
    }

    public static Tweener ChangeColor(this BaseSprite sprite, Color targetColor, float duration, Action? onComplete = null) =>
        PaintOf(sprite).TweenTo(targetColor, duration, onComplete);

    public static Tweener ChangeColor(this ToolkitTextMesh text, Color targetColor, float duration, Action? onComplete = null) =>
        PaintOf(text).TweenTo(targetColor, duration, onComplete);

    public static Tweener ChangeColor(this TextRenderer text, Color targetColor, float duration, Action? onComplete = null) =>
        PaintOf(text).TweenTo(targetColor, duration, onComplete);

    /// <summary>Tweens the colour of the renderer's own material.</summary>
    public static Tweener ChangeColor(this Renderer renderer, Color targetColor, float duration, Action? onComplete = null) =>
        MaterialOf(renderer).TweenTo(targetColor, duration, onComplete);

    public static Tweener? ChangeColor(this SceneObject target, float duration, Color targetColor, Action? onComplete = null)
    {
        Tween.CompleteAll(target, withCallbacks: false);
        return PaintOf(target)?.TweenTo(targetColor, duration, onComplete);
    }

    /// <summary>Starts from transparent, whatever the opacity was.</summary>
    public static Tweener? FadeIn(this SceneObject target, float duration, float opacity = 1, Action? onComplete = null)
    {
        if (PaintOf(target) is not { } paint)
            return null;

        paint.Set(paint.Get().WithAlpha(0));
        return paint.TweenTo(paint.Get().WithAlpha(opacity), duration, onComplete);
    }

    /// <summary>Ends in <see cref="Deactivate"/>.</summary>
    public static Tweener? FadeOut(this SceneObject target, float duration, bool deActivate, Action? onComplete = null)
    {
        Tween.CompleteAll(target, withCallbacks: false);
        var paint = PaintOf(target);
        return paint?.TweenTo(paint.Get().WithAlpha(0), duration, () => target.Deactivate(deActivate, onComplete));
    }

    public static Sequence FadeInRecursively(
        this SceneObject target, float duration, float opacity = 1, Action? onComplete = null) =>
        ForEachPart(target, part => part.FadeIn(duration, opacity)).OnComplete(onComplete);

    public static Sequence FadeOutRecursively(
        this SceneObject target, float duration, bool deActivate, Action? onComplete = null) =>
        ForEachPart(target, part => part.FadeOut(duration, deActivate)?.OnComplete(null))
            .OnComplete(() => target.Deactivate(deActivate, onComplete));

    /// <summary>Fades in and out that many times a second, until <see cref="StopBlink"/>.</summary>
    public static Tweener? Blink(this SceneObject target, float freq)
    {
        Tween.KillAll(target);
        return freq < 0 ? null : target.FadeIn(1 / (2 * freq))?.SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Fades in and out that many times, and ends transparent.</summary>
    public static Tweener? Blink2(this SceneObject target, int count, float period, float maxOpacity = 1)
    {
        Tween.KillAll(target);
        return target.FadeIn(period / 2, maxOpacity)?.SetLoops(2 * count, LoopType.Yoyo);
    }

    /// <summary>Leaves the object opaque white. False when it has nothing to colour.</summary>
    public static bool StopBlink(this SceneObject target)
    {
        if (target.FindColoredObject() is not { } colored)
            return false;

        Tween.KillAll(colored);
        SetPropValue(colored, "color", Color.White);
        return true;
    }

    static Sequence ForEachPart(SceneObject target, Func<SceneObject, Tweener?> fade)
    {
        var sequence = SequenceOf(target);
        foreach (var part in ShownParts(target).ToList())
            sequence.Insert(0, fade(part));
        return sequence;

        static IEnumerable<SceneObject> ShownParts(SceneObject root) =>
            root.Children.Where(child => child.Active).SelectMany(ShownParts).Prepend(root);
    }

    static Paint? PaintOf(SceneObject target) => target.Get<Renderer>() switch
    {
        BaseSprite sprite => PaintOf(sprite),
        ToolkitTextMesh text => PaintOf(text),
        TextRenderer text => PaintOf(text),
        SpriteRenderer sprite => new Paint(target, sprite, () => sprite.Color, color => sprite.Color = color),

        // A canvas takes no colour from its material.
        { SharedMaterial: not null } renderer and not Canvas => MaterialOf(renderer),
        _ => null,
    };

    static Paint PaintOf(BaseSprite sprite) => new(sprite.SceneObject, sprite, () => sprite.Color, color => sprite.Color = color);

    static Paint PaintOf(ToolkitTextMesh text) => new(text.SceneObject, text, () => text.Color, color => text.Color = color);

    static Paint PaintOf(TextRenderer text) => new(text.SceneObject, text, () => text.Color, color => text.Color = color);

    static Paint MaterialOf(Renderer renderer)
    {
        var material = renderer.Material;
        return new Paint(renderer.SceneObject, material, () => material.Color, color => material.Color = color);
    }

    /// <summary>The one colour that stands for an object, and the thing that holds it.</summary>
    sealed record Paint(SceneObject Shown, object Owner, Func<Color> Get, Action<Color> Set)
    {
        public Tweener TweenTo(Color end, float duration, Action? onComplete)
        {
            var tweener = Tween.To(Get, Set, end, duration).SetTarget(Owner).SetId(Shown);

            // Unlike a component, a material does not take its tweens with it when its object is destroyed.
            return tweener.OnStart(Shown.Activate).OnComplete(onComplete).OnUpdate(() =>
            {
                if (Shown.IsDestroyed)
                    tweener.Kill();
            });
        }
    }
}
