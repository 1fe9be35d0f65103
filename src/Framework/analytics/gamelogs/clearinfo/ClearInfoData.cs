using static System.FormattableString;

namespace KestraModule.CommonLog;

/// <summary>The record of one play, and the summaries made of it. Each summary has a value for a part that is missing.</summary>
public sealed class ClearInfoData
{
    /// <summary>The longest text that every sink takes whole.</summary>
    public const int LogMaxLength = 99;

    public ClearInfoDataMain Main { get; init; } = new();
    public ClearInfoDataOnStart? OnStart { get; set; }
    public ClearInfoDataOnFinish? OnFinish { get; set; }

    public string StageName => Main.stageName ?? TollbryStage.StageName;

    /// <summary>In game time, which stands still while the app is in the background.</summary>
    public double PlayTime => OnFinish?.playEnd - OnStart?.playStart ?? 0;

    public string StarInfo =>
        Invariant($"{(OnStart is { IsLastLv: false } ? OnStart.previousStar : -1)}_{OnFinish?.currentStar ?? -1}");

    /// <summary>The moves given, earned, used and left.</summary>
    public string MoveInfo => (OnStart?.givenMove, Main.earnMoveCount, OnFinish?.leftMove) is ({ } given, var earned, { } left)
        ? Invariant($"{given}_{earned}_{given + earned - left}_{left}")
        : "0_0_0_0";

    /// <summary>Each mission's name with its counts at the start and the finish; empty unless the two lists pair up.</summary>
    public static string MissionInfo(ClearMissionInfo[]? start, ClearMissionInfo[]? finish) =>
        start == null || start.Length != finish?.Length
            ? ""
            : string.Join('/', start.Zip(finish, (first, last) => Invariant($"{first.Name}_{first.Count}_{last.Count}")));
}
