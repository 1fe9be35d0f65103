/*
 * Forwards the HUD's values and effects to one of two layouts, chosen by the player's hand.
 * UpdateLayout makes the choice and has to be called before any forwarded member is used. Nothing
 * is stored here: a getter reads back what the current layout shows, and a value given to one
 * layout isn't copied to the other, so the caller fills the HUD in again after a change of hand.
 */
using DozoriZorurova.Diagnostics;

/// <summary>The HUD for one shape of screen. It shows the layout for the player's hand and passes everything on to it.</summary>
public sealed class PlayUIController : Component
{
    /// <summary>Left-handed, then right-handed.</summary>
    public PlayUISubController[] subControllers = [];

    /// <summary>
    /// Null until the first UpdateLayout.
    /// </summary>
    public PlayUISubController subController { get; private set; } = null!;

    public bool Enable { get => SceneObject.Active; set => SceneObject.Active = value; }
    public int Score { get => subController.Score; set => subController.Score = value; }
    public int PlayTime { get => subController.PlayTime; set => subController.PlayTime = value; }
    public int MoveCount { get => subController.MoveCount; set => subController.MoveCount = value; }
    public int Badge { get => subController.Badge; set => subController.Badge = value; }
    public bool IsFlagDaily { get => subController.IsFlagDaily; set => subController.IsFlagDaily = value; }
    public bool IsShowingFlag { get => subController.IsShowingFlag; set => subController.IsShowingFlag = value; }
    public bool IsHintOpaque { get => subController.IsHintOpaque; set => subController.IsHintOpaque = value; }
    public bool IsUndoOpaque { get => subController.IsUndoOpaque; set => subController.IsUndoOpaque = value; }
    public bool IsVisibleButtons { get => subController.IsVisibleButtons; set => subController.IsVisibleButtons = value; }
    public bool IsTapToStartVisible
    {
        get => subController.IsTapToStartVisible;
        set => subController.IsTapToStartVisible = value;
    }

    public bool IsClearAnimationCurtainUp
    {
        get => subController.IsClearAnimationCurtainUp;
        set => subController.IsClearAnimationCurtainUp = value;
    }

    public void ShowHint(int index, int total) => subController.ShowHintInfo(index, total);

    public void AnimateFlag() => subController.AnimateFlag();

    public void UpdateLayout()
    {
        // The order in the array matters: index 0 serves the left hand, index 1 the right.
        subController = subControllers[Root.Data.LeftHand ? 0 : 1];
        foreach (var layout in subControllers)
            layout.SceneObject.Active = layout == subController;
        // Called after the switch, so that the layout now showing is fitted to the banner at once.
        subController.UpdateLayout();
    }

    protected override void OnCreated() =>
        Debugger.Assert(subControllers.Length == 2, "PlayUIController: there must be one layout for each hand.");
}
