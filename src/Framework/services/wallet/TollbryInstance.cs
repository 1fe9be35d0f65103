/*
 * Holds the catalogue and ties it to the player's wallet. Initialize loads the asset, publishes
 * Instance, fills the wallet from storage and then registers for application events; without the
 * asset it stops before all of that. Afterwards pause and quit events save through SaveWallet, and
 * the lookups search the same catalogue.
 */
using DozoriZorurova.Base;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Store;

/// <summary>The store module. It loads the catalogue and the wallet; pausing or quitting writes the wallet back.</summary>
public sealed class TollbryInstance : IModuleContext, IApplicationEventListener
{
    /// <summary>
    /// Empty until Initialize replaces it, so the array properties can be read before then.
    /// </summary>
    TollbryScriptable scriptable = new();

    /// <summary>Null until the platform has started.</summary>
    public static TollbryInstance? Instance { get; private set; }

    public int callbackOrder => 0;

    public InventoryItem[] inventoryItems
    {
        get => scriptable.inventoryItems;
        set => scriptable.inventoryItems = value;
    }

    public ShopItem[] shopItems
    {
        get => scriptable.shopItems;
        set => scriptable.shopItems = value;
    }

    public static void SaveWallet()
    {
        // Checked first because saving with no wallet, or with one not yet loaded, logs an error.
        if (Wallet.IsValid())
            Wallet.Save();
    }

    public void Initialize()
    {
        Debugger.Verbose("TollbryInstance.Initialize: start");
        var catalogue = Resources.Load<TollbryScriptable>(TollbryScriptable.ResourceName);
        Debugger.Assert(catalogue != null, "TollbryScriptable리소스를 로드할 수 없습니다. Platform 가이드에 따라 생성되었는지 확인해주세요.");

        // Going on with an empty catalogue would drop every stored item at the next save.
        if (catalogue is null)
            return;

        scriptable = catalogue;
        Instance = this;
        var wallet = new WalletInstance(this);
        // Made current before loading, since Wallet raises its change and loading-done events only
        // while a current wallet is set.
        Wallet.current = wallet;
        wallet.Load();
        ApplicationEventHelper.AddListener(this);
        Debugger.Verbose("TollbryInstance.Initialize: end");
    }

    public InventoryItem? GetInventoryItemByID(string? id)
    {
        Require.Text(id, "TollbryInstance.GetInventoryItemByID id");
        // The first entry with the id wins, and an unknown id gives null.
        return Array.Find(inventoryItems, item => item.id == id);
    }

    public ShopItem? GetShopItemByID(string? id)
    {
        Require.Text(id, "TollbryInstance.GetShopItemByID id");
        return Array.Find(shopItems, item => item.id == id);
    }

    public void OnPauseChanged(bool paused)
    {
        if (paused)
            SaveWallet();
    }

    public void OnQuitting() => SaveWallet();
}
