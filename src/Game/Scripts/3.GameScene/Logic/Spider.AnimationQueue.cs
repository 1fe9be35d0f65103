namespace DoroviZuvevazev;

public sealed partial class Spider
{
    // The long animations (opening, collections, undos) play one after another, with input held.
    readonly Queue<Sequence> sequences = new();

    bool isObserving;
    bool stable;

    /// <summary>False while a queued animation waits or plays.</summary>
    public bool IsAccepableInput { get; private set; }

    public bool IsAnimationPlaying => !IsAccepableInput || columns.Exists(static column => column.IsAnimationPlaying);

    /// <summary>True while a deal is being made or the cards of a game are moving.</summary>
    public bool IsBusy => runningDeal is not null || (State != STATE.IDLE && IsAnimationPlaying);

    /// <summary>A timeline that ends with the game it belongs to.</summary>
    Sequence NewSequence() => new Sequence().SetId(this);

    void Enqueue(Sequence sequence)
    {
        sequences.Enqueue(sequence.Pause());
        IsAccepableInput = stable = false;
    }

    void StopAnimations()
    {
        Tween.CompleteAll(ghostTweens);
        Tween.KillAll(this);
        sequences.Clear();
        if (IsClearAnimationPlaying)
            clearAnimation.StopAnimation();
    }

    /// <summary>Plays the queue, and looks for a win whenever it has run dry. Only the first one started keeps running.</summary>
    IEnumerator CoAnimationQueue()
    {
        stable = false;
        if (isObserving)
            yield break;

        isObserving = true;
        while (true)
        {
            yield return null;
            while (sequences.TryDequeue(out var sequence))
            {
                Expect.That(sequence.IsActive, "Spider.CoCollectAnimation: Sequence is wrong.");
                sequence.Play();
                while (sequence.IsPlaying)
                    yield return null;
            }

            // A handler that throws must not end this routine, or input would stay held for good.
            if (!stable)
                Guard.Call(static spider => spider.Settle(), this);
        }
    }

    void Settle()
    {
        IsAccepableInput = stable = true;
        if (!foundation.IsAllCollected)
            return;

        State = STATE.CLEARED;
        PlayAnimation();
    }

    /// <summary>Hands the foundation's cards over to the win animation.</summary>
    void PlayAnimation()
    {
        if (IsClearAnimationPlaying)
            return;

        var cards = foundation.Cards.ToList();
        cards.ForEach(foundation.Remove);
        clearAnimation.PlayAnimation(cards, () => OnClearAnimationOver?.Invoke());
    }
}
