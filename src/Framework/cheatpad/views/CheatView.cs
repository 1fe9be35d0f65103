/*
 * Takes one pooled button for each known cheat when the tab is enabled and gives them all back
 * when it is disabled. The buttons list records what is on loan in between, so cheats registered
 * while the tab is open appear at its next enabling.
 */
using KestraModule.ZblPool;

namespace KestraModule.CheatPad;

/// <summary>The Cheat tab: a button for each cheat that <see cref="CheatManager"/> knows when the tab is shown.</summary>
public sealed class CheatView : Component
{
    public const string TemplateName = "CheatView";

    public SceneObject cheatParent = null!;
    public SceneObject emptyNote = null!;

    readonly List<CheatPadButton> buttons = [];

    protected override void OnEnabled()
    {
        foreach (var info in CheatManager.Instance.GetCheatInfos())
        {
            // If the pool has no button to give, this cheat is skipped and the rest are still
            // listed.
            if (Pool.GetItem<CheatPadButton>(CheatPadButton.TemplateName, cheatParent.Transform) is not { } button)
                continue;

            button.Initialize(info);
            buttons.Add(button);
        }

        // Counts the buttons obtained, not the cheats known.
        emptyNote.Active = buttons.Count == 0;
    }

    protected override void OnDisabled()
    {
        buttons.ForEach(button => Pool.Abandon(button.SceneObject));
        buttons.Clear();
    }
}
