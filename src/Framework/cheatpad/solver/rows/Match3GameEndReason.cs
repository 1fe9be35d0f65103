namespace KestraModule.CheatPad;

/// <summary>Why a play of a match-3 game ended. The names go into the sheet.</summary>
public enum Match3GameEndReason
{
    WIN,
    MOVE,
    TIME_BOMB,
    CANCEL,
}
