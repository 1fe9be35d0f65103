/*
 * Shows a won game's figures beside the bests and animates the crown. Numbers live in the labels:
 * setters write the text and getters parse it back. OnEnabled returns the crown to its hiding
 * place, from which ShowCrown later lifts it, so the effect can be repeated each time the popup is
 * enabled.
 */
using DozoriZorurova.Diagnostics;

/// <summary>The figures of the clear popup, and its crown. Times are whole seconds.</summary>
public sealed class ClearUIController : PopupLayout
{
    /// <summary>How far the crown rises from its hiding place.</summary>
    public const float CrownRise = 370;

    /// <summary>
    /// Shared by the game's figure and the best one, so a message in the log doesn't tell which of
    /// the two labels failed.
    /// </summary>
    const string UnreadableMoves = "ClearUIController.MoveCount: Failed to parse moveCount.text";
    const string UnreadableTime = "ClearUIController.PlayTime: Failed to parse times[0] or times[1].";

    public Label score = null!;
    public Label playTime = null!;
    public Label moveCount = null!;
    public Label bestScore = null!;
    public Label bestPlayTime = null!;
    public Label bestMoveCount = null!;
    public LayoutRect crown = null!;

    /// <summary>What the board is centred in.</summary>
    public LayoutRect room = null!;

    public int Score
    {
        get => score.ReadCount("ClearUIController.Score: Failed to parse score.text.");
        set => score.ShowCount(value);
    }

    public int BestScore
    {
        get => bestScore.ReadCount("ClearUIController.BestScore: Failed to parse score.text.");
        set => bestScore.ShowCount(value);
    }

    public int PlayTime { get => playTime.ReadTime(UnreadableTime); set => playTime.ShowTime(value); }

    public int BestPlayTime { get => bestPlayTime.ReadTime(UnreadableTime); set => bestPlayTime.ShowTime(value); }

    public int MoveCount { get => moveCount.ReadCount(UnreadableMoves); set => moveCount.ShowCount(value); }

    public int BestMoveCount { get => bestMoveCount.ReadCount(UnreadableMoves); set => bestMoveCount.ShowCount(value); }

    /// <summary>
    /// Waits 0.2 seconds, then takes 0.6 to reach a fixed local height of 370. The elastic ease
    /// swings past that height before settling. As the target is absolute, a second call without
    /// OnEnabled between them would have no distance to cover.
    /// </summary>
    public void ShowCrown() => new Sequence()
        .AppendInterval(0.2f)
        .Append(crown.TweenLocalMove(new Vector3(0, CrownRise, 0), 0.6f).SetEase(Ease.OutElastic, 1, 0.3f));

    /// <summary>
    /// Lifts the lower edge of the room by the banner's height, so the board is centred in the
    /// space above it.
    /// </summary>
    public override void SetBottomOffset() => room.OffsetMin = new Vector2(0, BannerHeight);

    protected override void OnCreated()
    {
        Expect(score, nameof(score));
        Expect(playTime, nameof(playTime));
        Expect(moveCount, nameof(moveCount));
        Expect(bestScore, nameof(bestScore));
        Expect(bestPlayTime, nameof(bestPlayTime));
        Expect(bestMoveCount, nameof(bestMoveCount));

        // Takes a nullable label because an unassigned field is null at run time despite its
        // declared type.
        static void Expect(Label? label, string name) =>
            Debugger.Assert(label is not null, $"ClearUIController: {name} is missing.");
    }

    protected override void OnEnabled() => crown.LocalPosition = Vector3.Zero;
}
