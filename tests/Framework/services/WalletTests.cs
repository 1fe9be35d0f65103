/*
 * Checks how the wallet reads, changes and saves its counts, and how a shop entry pays out and is
 * taken back. The saved form is one flat JSON list in which each item's id is followed by its
 * count, and a count of -1 marks an item that does not run out. Tests that need stored text write
 * it before Boot; the others change a booted wallet and read the callback, the preferences or
 * ToJson.
 */
using DozoriZorurova.Store;

namespace Dorovi.Tests.ServicesTests;

public class WalletTests
{
    /// <summary>
    /// The highest count that Gain reaches, 2147483646: gaining int.MaxValue stops here, and 9 more
    /// change nothing.
    /// </summary>
    const int Most = int.MaxValue - 1;

    /// <summary>
    /// An unknown id goes together with its count, and an id without a count is ignored. An
    /// unreadable or oversized count leaves 0, while "7" is read as 7. Text cut short yields
    /// nothing, not even the coin it still shows.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""["coin",120,"gone",4,"gamemoney",-1,"coin"]""", """["coin",120,"gamemoney",-1]""")]
    [InlineData("""["coin","lots","coin",3e10,"coin",[],5,5,"gamemoney","7"]""", """["coin",0,"gamemoney",7]""")]
    [InlineData("""["coin",1""", """["coin",0,"gamemoney",0]""")]
    public void What_can_be_read_of_a_stored_wallet_is_kept(string stored, string saved)
    {
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        Prefs.SetString("wallet_inventory", stored);

        engine.Boot().MinimiseAndRestore();

        Assert.Equal(saved, Prefs.GetString("wallet_inventory"));
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Counts_stay_finite_and_using_too_many_takes_the_rest()
    {
        using var engine = ServicesApp.Start();
        var changes = new List<(int Asked, int Held)>();
        Wallet.itemChangedCallback += (item, change) => changes.Add((change, item.count));

        Wallet.Gain("gamemoney", 3, "test");
        Assert.True(Wallet.Use("gamemoney", 10, "test"));
        Assert.False(Wallet.Use("gamemoney", 1, "test"));
        Wallet.Gain("gamemoney", -5, "test");
        Wallet.Gain("gamemoney", int.MaxValue, "test");
        Wallet.Gain("gamemoney", 9, "test");
        Wallet.Use("gamemoney", -9, "test");

        // Seven calls make six entries, since the refused Use reports nothing. Asked is the amount
        // requested, not the amount applied: using 10 of 3 reports -10 and leaves 0, and using -9
        // reports 9.
        Assert.Equal([(3, 3), (-10, 0), (-5, 0), (int.MaxValue, Most), (9, Most), (9, Most)], changes);
    }

    [IsolatedFact]
    public void Coins_feed_the_price_counters_and_other_items_do_not()
    {
        using var engine = ServicesApp.Start();

        Wallet.Gain("coin", 300, "test");
        Wallet.Gain("coin", 100, "restore");
        Wallet.Gain("gamemoney", 100, "test");
        Wallet.Use("coin", 50, "test");

        // Each coin counts 0.01, so 300 gained make 3 and 50 used make 0.5. The 100 coins gained
        // as "restore" stay out, or the first figure would be 4.
        Assert.Equal(3, Prefs.GetFloat("AEO_GETC_TotalPrice"), tolerance: 0.001);
        Assert.Equal(0.5, Prefs.GetFloat("AEO_USEC_TotalPrice"), tolerance: 0.001);
    }

    [IsolatedFact]
    public void An_infinite_reward_lasts_until_it_is_refunded()
    {
        using var engine = ServicesApp.Start();
        var store = TollbryInstance.Instance!;
        // The wallet keeps only items that the store lists, so the pass has to be added before it
        // is gained.
        store.inventoryItems = [.. store.inventoryItems, new() { id = "pass" }];
        var entry = new ShopItem { rewards = [new() { itemId = "pass", count = -1 }, new() { itemId = "gamemoney", count = 5 }] };
        Assert.True(entry.IsSellable);

        Wallet.Gain(entry, "test");
        Wallet.Gain("pass", 5, "test");
        Assert.True(Wallet.Use("pass", 1, "test"));
        // Gaining 5 and using 1 both leave the pass at -1, and the entry cannot be sold again
        // while it is held.
        Assert.Equal((false, """["coin",0,"gamemoney",5,"pass",-1]"""), (entry.IsSellable, Wallet.ToJson()));

        Wallet.Refund(entry);
        Assert.Equal((true, """["coin",0,"gamemoney",0,"pass",0]"""), (entry.IsSellable, Wallet.ToJson()));
    }

    /// <summary>
    /// The product id splits at the @ and the dot. An action without an @ gives three empty names,
    /// and the cash entry gives "buy" for each whatever its product id.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Action2Item, "watch@Ads.Show", "watch|Ads|Show")]
    [InlineData(ItemType.Action2Item, "watch", "||")]
    [InlineData(ItemType.Cash2Item, "watch@Ads.Show", "buy|buy|buy")]
    public void An_action_entry_names_its_button_target_and_message(ItemType type, string productId, string expected)
    {
        var entry = new ShopItem { type = type, productId = productId };

        Assert.Equal(expected, $"{entry.GetBuyButtonName()}|{entry.GetActionTarget()}|{entry.GetActionMethod()}");
    }
}
