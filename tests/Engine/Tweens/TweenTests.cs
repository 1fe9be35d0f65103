/*
 * Checks the easing curves, single tweens, sequences and the tweens of a Transform. Most tests
 * animate the field value through To and record callbacks in calls through Note, then compare the
 * end value and the order of the calls. xUnit builds a new instance for each case, so both fields
 * start afresh. Time advances either through a TestEngine, which also collects problems, or
 * through TweenRunner.Update with an exact step, which suits tests that need precise values.
 */
namespace Dorovi.Tests.TweensTests;

public class TweenTests
{
    readonly List<string> calls = [];
    float value;

    /// <summary>
    /// A null amplitude and a period of 0 select the defaults. InBack at 0.5 with overshoot 3 gives
    /// 0.25 * (4 * 0.5 - 3) = -0.25. For OutElastic an amplitude below 1 counts as 1: with period
    /// 0.2 at 0.1, the sine is at its peak and 1 + 0.5 * 1 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, null, 0, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, null, 0, 0.0625f)]
    [InlineData(Ease.OutExpo, 0.5f, null, 0, 0.96875f)]
    [InlineData(Ease.OutBack, 0.5f, null, 0, 1.0877f)]
    [InlineData(Ease.InBack, 0.5f, 3f, 0, -0.25f)]
    [InlineData(Ease.OutBounce, 0.5f, null, 0, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.15f, null, 0, 1.35355f)]
    [InlineData(Ease.OutElastic, 0.1f, 0.5f, 0.2f, 1.5f)]
    [InlineData(Ease.OutElastic, 0.1f, 2f, 0.4f, 1.866f)]
    public void Eases_follow_the_standard_curves(Ease ease, float t, float? amplitude, float period, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, amplitude, period), 0.001f);

    [IsolatedFact]
    public void A_tween_starts_by_itself_from_the_value_found_after_its_delay()
    {
        using var engine = TestEngine.Start();
        var tween = To(20, 1).SetDelay(0.5f).SetRelative().OnStart(Note("start")).OnComplete(Note("end"));

        engine.Wait(0.25f);
        Assert.Empty(calls);
        // The change falls within the delay, so the tween must read its start as 100 and not 0. At
        // 1 second it is halfway; the default ease is then at 0.75, and 100 + 0.75 * 20 = 115. The
        // tolerance absorbs the frame on which it began.
        value = 100;
        engine.Wait(0.75f);
        Assert.Equal(115, value, 0.5f);
        engine.Wait(0.6f);

        Assert.Equal(120, value);
        Assert.Equal(["start", "end"], calls);
        Assert.False(tween.IsActive);
    }

    [IsolatedFact]
    public void From_jumps_at_once_and_a_yoyo_comes_back()
    {
        // From swaps the ends, so the first loop runs from 10 to 0 and the second back again. At
        // 1.25 the second is a quarter done, which gives 2.5.
        To(10, 1).From().SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Assert.Equal(10, value);

        TweenRunner.Update(1.25f);
        Assert.Equal(2.5f, value);
        TweenRunner.Update(5);
        Assert.Equal(10, value);
    }

    [IsolatedTheory]
    [InlineData(0.01f)]
    [InlineData(60f)]
    public void A_sequence_keeps_its_order_however_long_a_frame_is(float frame)
    {
        // The parts end at 0.1, 0.4 and 0.7, with the callback "during second" at 0.5 and the long
        // tween ending at 0.6. A frame of 60 passes all of them in one update, and they must still
        // fire in order of time. The relative steps add up to 1 + 2 + 4 = 7.
        var sequence = new Sequence().OnStart(Note("start")).OnComplete(Note("end"))
            .AppendInterval(0.1f)
            .Append(To(1, 0.3f).OnComplete(Note("first done")))
            .AppendCallback(() => calls.Add($"at {value}"))
            .Append(To(2, 0.3f).SetRelative().OnStart(Note("second")).OnComplete(Note("second done")))
            .Append(To(4, 0).SetRelative())
            .InsertCallback(0.5f, Note("during second"))
            .Insert(0, Tween.To(() => 0f, _ => { }, 1, 0.6f).OnComplete(Note("long done")));
        Assert.Equal(0.7f, sequence.Duration, 0.0001f);

        while (sequence.IsPlaying)
            TweenRunner.Update(frame);

        Assert.Equal(["start", "first done", "at 1", "second", "during second", "long done", "second done", "end"], calls);
        Assert.Equal(7, value);
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_by_id_reaches_the_end_with_all_callbacks_or_none(bool withCallbacks)
    {
        var nested = To(5, 1).OnComplete(Note("nested"));
        new Sequence().SetId(42).Pause().Append(nested).AppendCallback(Note("callback")).OnComplete(Note("end"));
        // A tween inside a sequence cannot be completed by itself, and the paused sequence ignores
        // the update, so value is still 0.
        nested.Complete();
        TweenRunner.Update(5);
        Assert.Equal(0, value);

        // The count is 1 because the nested tween is not counted beside its sequence.
        Assert.Equal(1, Tween.CompleteAll(42, withCallbacks));

        Assert.Equal(5, value);
        Assert.Equal(withCallbacks ? ["nested", "callback", "end"] : [], calls);
    }

    [IsolatedFact]
    public void Callbacks_may_throw_and_may_kill_complete_and_create_tweens()
    {
        using var engine = TestEngine.Start();
        var hurried = new Sequence().OnComplete(Note("hurried"));
        // The first tween completes its own sequence from inside that sequence's update, yet the
        // remaining callbacks must each run one time.
        hurried.Append(To(1, 10).OnStart(() => hurried.Complete())).AppendCallback(Note("once"));
        // The exception is reported and the next callbacks still run. KillAll then stops this
        // sequence before "never", and also the tween to 5 below before its turn. The tween to 9
        // was created during the step, so it waits for the next one and value is 1 in between.
        new Sequence().SetId("doomed")
            .AppendCallback(() => throw new InvalidOperationException())
            .AppendCallback(() => To(9, 0).OnComplete(Note("new")))
            .AppendCallback(() => Tween.KillAll("doomed"))
            .AppendCallback(Note("never"));
        To(5, 0).SetId("doomed");

        engine.Step();
        Assert.Equal(1, value);
        engine.Step();

        Assert.Equal(["once", "hurried", "new"], calls);
        Assert.Single(engine.Problems);
    }

    [IsolatedFact]
    public void A_destroyed_target_ends_its_tweens_but_not_the_sequence_around_them()
    {
        using var engine = TestEngine.Start();
        var card = new SceneObject("Card");
        var endless = card.Transform.TweenScale(2, 1).SetLoops(-1);
        new Sequence().Append(card.Transform.TweenMoveX(5, 1).OnComplete(Note("moved"))).OnComplete(Note("end"));
        engine.Step();

        // The move ends without its "moved" callback, but the sequence still runs out its time and
        // reports "end".
        card.Destroy();
        engine.Wait(1.1f);

        Assert.False(endless.IsActive);
        Assert.Equal(["end"], calls);
    }

    [IsolatedFact]
    public void Transforms_turn_the_way_asked_and_axes_move_independently()
    {
        using var engine = TestEngine.Start();
        var (shortest, around) = (new SceneObject("A").Transform, new SceneObject("B").Transform);
        shortest.TweenRotate(new Vector3(0, 0, 300), 1).SetEase(Ease.Linear);
        around.TweenLocalRotate(new Vector3(0, 0, 300), 1, RotateMode.Beyond360).SetEase(Ease.Linear);
        around.TweenScaleX(3, 0.5f);
        around.TweenScaleY(4, 0.25f);
        around.TweenPath([Vector3.Zero, Vector3.UnitY, Vector3.Zero], 1).SetEase(Ease.Linear);

        TweenRunner.Update(0.5f);

        // The short way to 300 is -60, so halfway is -30, or 330 once brought into 0 to 360.
        // Beyond360 takes the long way and is at 150.
        Assert.Equal(330, (shortest.EulerAngles.Z + 360) % 360, 0.01f);
        Assert.Equal(150, around.EulerAngles.Z, 0.01f);
        Assert.Equal(new Vector3(3, 4, 1), around.LocalScale);
        Assert.Equal(Vector3.UnitY, around.Position);
    }

    [IsolatedFact]
    public void Running_tweens_allocate_nothing()
    {
        To(1, 1).SetLoops(-1);
        new Sequence().Append(To(1, 100));
        // The first update starts the tweens, and what that allocates must fall before the
        // baseline. The 100 updates after it cover 10 seconds, so the first tween loops repeatedly
        // while the sequence is still running.
        TweenRunner.Update(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var frame = 0; frame < 100; frame++)
            TweenRunner.Update(0.1f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    Tweener To(float end, float duration) => Tween.To(() => value, next => value = next, end, duration);

    /// <summary>
    /// Returns a callback that records the name when it is run, not when Note is called.
    /// </summary>
    Action Note(string call) => () => calls.Add(call);
}
