using Dorovi.Engine.Toolkit;

/// <summary>Pops the items on and below its object in, row after row, each time that it is enabled.</summary>
public sealed class ChainPopBuilder : Component
{
    const float PopSeconds = 0.2f;

    public Y_DIRECTION direction = Y_DIRECTION.DOWN;
    public float delaySecOnStart;
    public float popIntervalSec = 0.03f;

    /// <summary>Items that share a name with one of these are left alone.</summary>
    public List<SceneObject> ignoreList = [];

    List<SceneObject> items = [];

    /// <summary>The way that the popping travels.</summary>
    public enum Y_DIRECTION
    {
        UP,
        DOWN,
    }

    public bool IsAscending => direction != Y_DIRECTION.DOWN;

    /// <summary>Collects the items afresh.</summary>
    public void Init()
    {
        items = [.. SceneObject.SelfAndDescendants().Where(node => node.Get<UIItem>() is not null)];
        RemoveItemsByIgnoreList();
        ArrangeItems(IsAscending);
    }

    public IEnumerator AnimateChainPop()
    {
        Tween.CompleteAll(Name, withCallbacks: false);
        if (items.Count == 0)
        {
            yield return Wait.Seconds(0.01);
            Init();
        }

        // Rows are told apart before anything shrinks, which would move the items inside it.
        var startsRow = items.ConvertAll(item => !IsSamePositionWithPrevItem(item));
        var chain = new Sequence().SetId(Name);
        var row = -1;
        foreach (var (item, isFirstInRow) in items.Zip(startsRow))
        {
            row += isFirstInRow ? 1 : 0;
            chain.Insert(delaySecOnStart + popIntervalSec * row, MakeTweener(item));
        }
    }

    public void ArrangeItems(bool isAscending) =>
        items = [.. items.OrderBy(item => isAscending ? HeightOf(item) : -HeightOf(item))];

    public void RemoveItemsByIgnoreList() => items.RemoveAll(item => ignoreList.Exists(ignored => ignored.Name == item.Name));

    public bool IsSamePositionWithPrevItem(SceneObject item) =>
        items.IndexOf(item) is > 0 and var index && HeightOf(items[index - 1]) == HeightOf(item);

    public Tweener MakeTweener(SceneObject item) => item.Transform.TweenScale(0, PopSeconds).SetEase(Ease.InQuad).From()
        .OnStart(() => item.Active = true)
        .OnComplete(() => AnimateLikePudding(item));

    // It shares the chain's id, so that a replay never takes a half-grown scale for the item's own.
    public void AnimateLikePudding(SceneObject item) =>
        item.Transform.TweenScale(0.95f, PopSeconds).SetEase(Ease.InOutBack).From().SetId(Name);

    protected override void OnCreated() => Init();

    protected override void OnEnabled() => StartRoutine(AnimateChainPop());

    static float HeightOf(SceneObject item) => item.Transform.Position.Y;
}
