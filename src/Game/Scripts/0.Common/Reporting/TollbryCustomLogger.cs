/*
 * Passes stage names, inventory changes, purchases and exchanges on to the log module, or drops
 * them. Each method reads IsLogEnable at the moment of the call, so an entry that arrives while it
 * is false is not queued for later.
 */
using KestraModule.CommonLog;

/// <summary>The game's way to the economy log, behind one switch.</summary>
public static class TollbryCustomLogger
{
    public static bool IsLogEnable { get; set; } = true;

    public static void SetFirstStage(string currentLevel)
    {
        if (IsLogEnable)
            TollbryStage.SetStageName(currentLevel);
    }

    public static void InventoryLog(TollbryStatus status, string where, string itemId, int count)
    {
        if (IsLogEnable)
            TollbryLogger.InventoryLog(status, where, itemId, count);
    }

    public static void SendIapLog(string where, string shopItemId)
    {
        if (IsLogEnable)
            TollbryLogger.SendIapLog(where, shopItemId);
    }

    public static void ExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        if (IsLogEnable)
            TollbryLogger.ExchangeLog(where, useItemId, useCount, earnItemId, earnCount);
    }

    public static void AdExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        if (!IsLogEnable)
            return;

        // Both halves go through one transaction object: the item spent first, then the item
        // earned, which carries EARN_AD as its status.
        var transaction = new TollbryTransactionLogger();
        transaction.SendInventoryLog(TollbryStatus.USE, where, useItemId, useCount);
        transaction.SendInventoryLog(TollbryStatus.EARN_AD, where, earnItemId, earnCount);
    }
}
