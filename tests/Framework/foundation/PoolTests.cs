/*
 * Drives the object pool through getting, returning, warming up and clearing, and the separate
 * ObjectRecycler through its reuse and stock reports. Start registers two templates: one carries
 * the Token recycler, which counts its creations and releases, and the other carries no component
 * at all. Returned objects pass through a frame before they are free, so the tests step the engine
 * between a return and the checks that depend on it.
 */
using KestraModule.ZblPool;

namespace Dorovi.Tests.FoundationTests;

public class PoolTests
{
    sealed class Token : ZblRecycler
    {
        /// <summary>
        /// Static and never reset here, so the exact count below holds only while no other test's
        /// tokens are added to it.
        /// </summary>
        public static int Created;
        public int Releases;

        public override void Release()
        {
            Releases++;
            base.Release();
        }

        protected override void OnCreated() => Created++;
    }

    static TestEngine Start() => TestEngine.Start(() =>
    {
        Resources.RegisterTemplate("Token", () => new SceneObject("").With(new Token()));
        Resources.RegisterTemplate("Plain", () => new SceneObject(""));
    });

    [IsolatedFact]
    public void A_returned_object_is_free_from_the_next_frame_even_without_settings()
    {
        using var engine = Start();
        var table = new SceneObject("table");
        // Lookups ignore case: "toKen", "token" and "TOKEN" all reach the template registered as
        // "Token".
        var first = ZblPool.GetItem("toKen", table.Transform);
        Assert.Same(table, first.Parent);

        ZblPool.Abandon(first);
        // No frame has passed since the return, so the first object still counts as in use and a
        // second one has to be created.
        var second = ZblPool.GetItem("token");
        Assert.NotSame(first, second);
        Assert.Equal([first, second], ZblPool.GetUsingItems("TOKEN"));

        engine.Step();
        Assert.Empty(table.Children);
        Assert.Equal([second], ZblPool.GetUsingItems());
        Assert.Same(first, ZblPool.GetItem("Token"));
        Assert.True(first.Active && Pool.IsOccupied(first));
        // Three gets needed just two objects, since the third was served by the returned one.
        Assert.Equal(2, Token.Created);
        Assert.DoesNotContain(engine.Logged, entry => entry.Kind >= LogKind.Warning);
    }

    [IsolatedFact]
    public void Returning_an_object_twice_does_not_take_it_from_its_next_user()
    {
        using var engine = Start();
        var table = new SceneObject("table");
        var token = ZblPool.GetItem<Token>("Token")!;

        ZblPool.Abandon(token.SceneObject);
        ZblPool.Abandon(token.SceneObject);
        // The immediate return frees the token without a frame, so the next line can hand it out
        // again. The two queued returns are still outstanding when the engine steps, and must not
        // pull it from its new user or release it a second time.
        Pool.AbandonImmediate(token.SceneObject);
        Assert.Same(token, ZblPool.GetItem<Token>("Token", table.Transform));
        engine.Step(2);

        Assert.Equal(1, token.Releases);
        Assert.Same(table, token.SceneObject.Parent);
        Assert.True(Pool.IsOccupied(token.SceneObject));
    }

    [IsolatedFact]
    public void Warming_up_tops_the_pool_up_and_clearing_respects_the_flag()
    {
        using var engine = Start();
        var inUse = ZblPool.GetItem("Token");
        ZblPool.WarmUpItem("Token", 3);
        ZblPool.WarmUpItem("Token", 2);
        // With one token in use, warming up to 3 leaves two spares (1 + 2 = 3), and the later
        // request for 2 adds none. The number is a target, not an amount to add.
        Assert.Equal(["Token_0", "Token_1"], PoolManager.Instance.SceneObject.Children.Select(child => child.Name));

        // The flag holds back a plain Clear; only the forced one below gets past it.
        Pool.clearFlag = Pool.CLEARFLAG.DONTCLEAR;
        ZblPool.Clear();
        Assert.True(ZblPool.Contains("Token"));

        Pool.Clear(force: true);
        engine.Step();
        Assert.False(ZblPool.Contains("Token"));
        Assert.True(inUse.IsDestroyed);
        Assert.True(ZblPool.GetItem("Token").IsAlive());
    }

    [IsolatedFact]
    public void A_template_that_cannot_be_pooled_fails_after_saying_why()
    {
        using var engine = Start();

        Assert.Throws<KeyNotFoundException>(() => ZblPool.GetItem("Missing"));
        Assert.Throws<KeyNotFoundException>(() => ZblPool.GetItem("Plain"));

        Assert.True(engine.HasLogged("Missing_is_not_located"));
        Assert.True(engine.HasLogged("Plain_has_not_'ZblRecycler'"));
    }

    [IsolatedFact]
    public void An_object_recycler_reuses_inactive_copies_and_reports_its_stock()
    {
        using var engine = Start();
        var recycler = new ObjectRecycler(Resources.Load<Template>("Plain")!, 1);
        var reports = new List<(int, int)>();
        recycler.onObjectRecyclerChanged += (available, total) => reports.Add((available, total));

        // Reading nextFree takes a copy out of stock, so each read changes state. The recycler
        // starts with one copy and makes the second on demand.
        var (first, second) = (recycler.nextFree, recycler.nextFree);
        recycler.freeObject(second);
        Assert.Same(second, recycler.nextFree);
        recycler.freeAll();
        Assert.Same(first, recycler.nextFree);

        // The reports follow the three takes and the one return in between: (0, 1), (0, 2), (1,
        // 2), (0, 2). The closing (1, 2) belongs to the take after freeAll, which sends no report
        // of its own.
        Assert.Equal([(0, 1), (0, 2), (1, 2), (0, 2), (1, 2)], reports);
    }
}
