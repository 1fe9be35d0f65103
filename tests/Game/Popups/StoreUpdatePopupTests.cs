/*
 * Checks which buttons and text the update popup shows for an offered version. A fake store
 * answers both of the checker's questions, the checker is initialized, and only then is the popup
 * built and entered.
 */
using Dorovi.Game;
using Dorovi.Tests.PlatformTests;
using KestraModule.StoreUpdateBase;

namespace Dorovi.Tests.PopupTests;

public class StoreUpdatePopupTests
{
    [IsolatedTheory]
    [InlineData(0, "Close,Update Now")]
    [InlineData((int)UpdatePriority.MustImmediately, "Update Now")]
    [InlineData(6, "Close,Update Now")]
    public void Only_a_mandatory_update_has_no_close_button(int priority, string buttons)
    {
        using var engine = PlatformEngine.Start();
        // The getters must be in place before InitializeAsync runs, as it gets the offer through
        // them.
        var store = new Store(priority);
        (StoreUpdateChecker.StoreVersionGetter, StoreUpdateChecker.VersionSuggestionsGetter) = (store, store);
        engine.Run(StoreUpdateChecker.InitializeAsync());
        var popup = SceneObject.Build(StoreUpdateScreen.Build);

        popup.Active = true;
        popup.Require<IPopupWnd>().OnEnterPopup(popup);
        engine.Step();

        // The controls are sorted, so the expected names have to be listed in alphabetical order.
        Assert.Equal(buttons.Split(','), engine.Controls.Order());
        Assert.Contains("New version is now available!\nUpdate from Google Play\n& enjoy Zuvevazev more!", engine.Texts);
    }

    sealed class Store(int priority) : IStoreVersionGetter, IVersionSuggestionsGetter
    {
        /// <summary>
        /// One offer backs both interfaces, so the store's version and the suggestion cannot
        /// disagree.
        /// </summary>
        readonly VersionSuggestion offer = new() { version = "9.0.0", versionCode = 900, priority = priority };

        Task<KestraVersion> IStoreVersionGetter.Get(CancellationToken token) => Task.FromResult(offer.TargetVersion);

        Task<List<VersionSuggestion>> IVersionSuggestionsGetter.Get(CancellationToken token) =>
            Task.FromResult<List<VersionSuggestion>>([offer]);
    }
}
