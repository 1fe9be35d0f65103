/*
 * Builds the economy rows for TollbryLogger, which makes one instance per transaction and calls it
 * once for each row, so that the rows can be joined by their shared id.
 */
using System.Globalization;
using DozoriZorurova.Diagnostics;
using static KestraModule.CommonLog.LogHelper;

namespace KestraModule.CommonLog;

/// <summary>Sends the "Tollbry" rows of one transaction, all under one new id.</summary>
public sealed class TollbryTransactionLogger
{
    readonly string transactionId = Guid.NewGuid().ToString();

    /// <summary>Call it after the wallet has changed: the row tells how many are held now.</summary>
    public void SendInventoryLog(TollbryStatus status, string where, string itemId, int count) =>
        SendLog(status, where, itemId, count, TollbryLogger.GetTotalPrice(itemId, count), Wallet.GetItemCount(itemId));

    public void SendBuyLog(string where, string shopItemId, string shopItemPriceString)
    {
        // Parsed with a point as the decimal mark whatever the device's language: "4.99" is logged
        // as 4.99, while "$4.99" or "1,200" gives an error and no row.
        if (float.TryParse(shopItemPriceString, NumberStyles.Float, CultureInfo.InvariantCulture, out var price))
            SendLog(TollbryStatus.BUY, where, shopItemId, 1, price, 0);
        else
            Debugger.Error($"Cannot Parse shopItemPriceString: {where}, {shopItemId}, {shopItemPriceString}");
    }

    /// <summary>
    /// A negative holding is sent as 0. The last value is the purchase count for store rows and 0
    /// for the rest; SendIapLog raises it before sending, so the first purchase carries 1.
    /// </summary>
    public void SendLog(TollbryStatus status, string where, string itemId, int count, float totalPrice, int totalCount) =>
        LogHelper.Log(Constants.TollbryInfoEventName,
        [
            transactionId,
            status.ToString(),
            where.ToLowerInvariant(),
            TollbryStage.StageName,
            TollbryLogger.GetAlias(itemId),
            Number(count),
            totalPrice.ToString("F2", CultureInfo.InvariantCulture),
            Number(Math.Max(0, totalCount)),
            Number(status == TollbryStatus.EARN_IAP || status == TollbryStatus.BUY ? TollbryLogger.PurchasingCount : 0),
        ]);
}
