/*
 * Shows a message as an alert and, once the player confirms it, grants its gift and records it as
 * used. ShowAlert gets the gift's text from DescribeGift and gives the native alert a callback
 * that ends in UseMessage. UseMessage calls Grant, which looks the item up in the inventory list
 * or the shop list and pays into Wallet. The mark is written under the message's idx only after
 * Wallet.Save has answered true, so the order of granting, saving and marking must stay.
 */
using System.Globalization;
using DozoriZorurova.Store;
using Zorbel.Diagnostics;

namespace Zorbel;

// The default handling of a message: an alert, and the gift once the player has confirmed it.
public static partial class ControlCenter
{
    const string PackageSuffix = "_pkg";

    public static void ShowAlert(Msg msg)
    {
        Debugger.Assert(!msg.IsEmpty, "ControlCenter.ShowMessage item and desc is null");
        if (msg.IsEmpty)
            return;

        Debugger.Verbose("ControlCenter.ShowMessage - " + msg.idx);
        var body = WebAddress.Unescape(msg.desc);
        if (msg.HasGift)
        {
            // Null means that the item was not found or the amount could not be read. No alert
            // opens then, so the player is not offered it and the message stays unmarked.
            if (DescribeGift(msg) is not { } gift)
                return;
            body = body.Length > 0 ? $"{body}\n{gift}" : gift;
        }

        NativeInterface.ShowAlert(WebAddress.Unescape(msg.title), body, "OK", confirmed =>
        {
            // Closing the alert without confirming leaves the message unmarked.
            if (confirmed)
                UseMessage(msg);
        });
    }

    /// <summary>Grants the gift and marks the message as used. One whose gift could not be granted stays unused.</summary>
    public static void UseMessage(Msg? msg)
    {
        Debugger.Assert(msg != null, "ControlCenter.UseMessage msg is null");
        if (msg is null)
            return;

        Debugger.Assert(!msg.IsEmpty, "ControlCenter.UseMessage item or desc is null");
        Debugger.Verbose("ControlCenter::UseMessage - " + msg);
        // The idx is tested before Grant, so a message that could not be marked never reaches the
        // wallet. A notice without a gift skips Grant and is only marked.
        if (msg.IsEmpty || !HasSafeIdx(msg) || (msg.HasGift && !Grant(msg)))
            return;

        Prefs.SetInt(msg.idx!, MessageKeys.Used);
        Prefs.Save();
    }

    static string? DescribeGift(Msg msg)
    {
        try
        {
            var amount = Amount(msg);
            Debugger.Assert(amount > 0, "ControlCenter.ShowMessage amount is Zero");
            // The invariant format keeps the number the same in every culture, for example "coin x
            // 500".
            return GiftLabel(msg) is { } label ? FormattableString.Invariant($"{label} x {amount}") : null;
        }
        catch (Exception failure)
        {
            Debugger.LogError("ControlCenter.ShowMessage " + failure);
            return null;
        }
    }

    static string? GiftLabel(Msg msg)
    {
        // Game money gets its label without a lookup, whatever the source says.
        if (msg.item == "gamemoney")
            return "coin";

        switch (msg.source)
        {
            case null or "" or "inventory":
                return NameOrId(FindInventoryItem(msg)?.name);
            case "shop":
                return NameOrId(FindShopItem(msg)?.name);
            default:
                ReportUnknownSource(msg);
                return "";
        }

        // An entry without a name is shown by its item id, while null, an item that was not found,
        // passes through and cancels the alert.
        string? NameOrId(string? name) => name == "" ? msg.item : name;
    }

    static bool Grant(Msg msg)
    {
        try
        {
            var amount = Amount(msg);
            Debugger.Assert(amount > 0, "ControlCenter.UseMessage amount is Zero");
            // Zero or less is refused here, before either path can change the wallet.
            if (amount <= 0)
                return false;
            if (msg.source is null or "" or "inventory")
                return GainInventoryItem(msg, amount);
            if (msg.source == "shop")
                return GainShopItem(msg, amount);
            ReportUnknownSource(msg);
        }
        catch (Exception failure)
        {
            Debugger.LogError("ControlCenter.UseMessage " + failure);
        }
        return false;
    }

    static bool GainInventoryItem(Msg msg, int count)
    {
        if (FindInventoryItem(msg) is not { } item)
            return false;

        // A package pays out its contents instead of itself. When HandlePackageItem answers false,
        // nothing has been granted yet and the item itself is gained.
        if (!HandlePackageItem(item, count, msg))
            Wallet.Gain(item.id, count, Reason(msg));
        return Wallet.Save();
    }

    static bool GainShopItem(Msg msg, int count)
    {
        if (FindShopItem(msg) is not { } entry)
            return false;

        GainRewards(entry, count, msg);
        return Wallet.Save();
    }

    /// <summary>The item "X_pkg" stands for the rewards of the shop entry "X", if there is one.</summary>
    public static bool HandlePackageItem(InventoryItem? item, int count, Msg? msg)
    {
        Debugger.Assert(item != null, "ControlCenter.HandlePackageItem item is null");
        Debugger.Assert(count > 0, "ControlCenter.HandlePackageItem count is zero or minus");
        Debugger.Assert(msg != null, "ControlCenter.HandlePackageItem msg is null");
        if (item is null || msg is null || count <= 0 || !item.id.EndsWith(PackageSuffix, StringComparison.Ordinal))
            return false;

        // "starter_pkg" becomes "starter", the id of the shop entry to open.
        var entryId = item.id[..^PackageSuffix.Length];
        Debugger.Verbose("shopItem: " + entryId);
        // Without such an entry the answer is false, and GainInventoryItem then treats the id as
        // an ordinary item.
        if (TollbryInstance.Instance?.GetShopItemByID(entryId) is not { } entry)
            return false;

        GainRewards(entry, count, msg);
        return true;
    }

    /// <summary>
    /// Only changes the wallet; GainInventoryItem and GainShopItem save afterwards. An infinite
    /// reward is gained once whatever the count. Others are multiplied in 64 bits, because 100000
    /// times 50000 is 5000000000, which an int cannot hold.
    /// </summary>
    static void GainRewards(ShopItem entry, int count, Msg msg)
    {
        foreach (var reward in entry.rewards)
        {
            // An infinite reward is not a number to multiply.
            if (reward.IsInfinite)
                Wallet.Gain(new ShopItem { id = entry.id, rewards = [reward] }, Reason(msg));
            else
                Wallet.Gain(reward.itemId, ItemCount.Finite((long)count * reward.count), Reason(msg));
        }
    }

    static InventoryItem? FindInventoryItem(Msg msg)
    {
        var item = TollbryInstance.Instance?.GetInventoryItemByID(msg.item);
        Debugger.Assert(item != null, "ControlCenter.Showmessage inventory item not found " + msg.item);
        return item;
    }

    static ShopItem? FindShopItem(Msg msg)
    {
        var entry = TollbryInstance.Instance?.GetShopItemByID(msg.item);
        Debugger.Assert(entry != null, "ControlCenter.Showmessage shop item not found " + msg.item);
        return entry;
    }

    static void ReportUnknownSource(Msg msg) =>
        Debugger.LogError("ControlCenter.UseMessage _ UnSupported source : " + msg.source);

    /// <summary>
    /// A null amount converts to 0. Text such as "" or "abc" throws, as does "3000000000", which is
    /// beyond an int; DescribeGift and Grant catch that and give up the gift.
    /// </summary>
    static int Amount(Msg msg) => Convert.ToInt32(msg.amount, CultureInfo.InvariantCulture);

    static string Reason(Msg msg) => "ControlCenter_" + msg.idx;
}
