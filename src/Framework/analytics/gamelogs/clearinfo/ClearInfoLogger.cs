/*
 * Gathers one play in a ClearInfoData and turns it into a row of fifteen values. StartProcessWith
 * opens the play and gives it a session id, the setters and counters fill Main along the way, and
 * FinishProcessWith sends the row and closes the session. A pause writes the record to the
 * preference store and a return to the app deletes it, so what a new logger finds there is
 * normally from a play that was cut off. The live and the stored record both go out through the
 * same static Send.
 */
using DozoriZorurova.Diagnostics;
using static KestraModule.CommonLog.LogHelper;

namespace KestraModule.CommonLog;

/// <summary>
/// Follows one play of one level and reports it as "Clearinfo" when it finishes. The record is stored for as long as the app is
/// in the background; if the app ends there, the next logger to be made sends it.
/// </summary>
public sealed class ClearInfoLogger : ICommonLogger
{
    const string SentSeparately = "next";

    readonly ClearInfoData clearInfoData = new();

    public ClearInfoLogger() => SendSavedLog();

    public ClearTimeStamp CurrentPhaseOn { get; private set; } = ClearTimeStamp.PENDING;
    public bool IsProcessing => CurrentPhaseOn != ClearTimeStamp.DONE;

    static float Now => (float)Time.Seconds;

    ClearInfoDataMain Main => clearInfoData.Main;

    /// <summary>Sends what an interrupted play has left behind, and removes it even if it cannot be read.</summary>
    public static void SendSavedLog()
    {
        if (!ClearInfoDataSerializer.HasSavedLog())
            return;

        Debugger.Verbose("SendSavedLog Start");
        if (ClearInfoDataSerializer.LoadSavedLog() is { } saved)
            Send(saved);
        else
            Debugger.Warning("SendSavedLog: Cannot Load!!!");
        // Without this, a damaged record would be tried again by the next logger, and a sent one
        // would be sent twice.
        ClearInfoDataSerializer.RemoveSavedLog();
    }

    public void StartProcessWith(int previousStar, bool isFirstTryLevel, int givenMove, ClearMissionInfo[]? startMissionInfos)
    {
        CurrentPhaseOn = ClearTimeStamp.PLAYING;
        TollbryStage.Session = Guid.NewGuid().ToString();
        clearInfoData.OnStart = new ClearInfoDataOnStart(previousStar, isFirstTryLevel, givenMove, startMissionInfos, Now);
        CommonLogEventSender.Register(this);
    }

    /// <summary>The level text is not used: the stage comes from <see cref="TollbryStage"/>.</summary>
    public void StartProcessWith(
        string levelInfo, int previousStar, bool isFirstTryLevel, int givenMove, ClearMissionInfo[]? startMissionInfos) =>
        StartProcessWith(previousStar, isFirstTryLevel, givenMove, startMissionInfos);

    public void SetFailReason(string? reason) => Main.failReason = reason;

    public void SetDynamicDifficulty(string? difficulty) => Main.dynamicDifficulty = difficulty;

    public void SetAssetBundleVersion(string? version) => Main.assetBundleVersion = version;

    public void SetCustom(string? customData) => Main.customData = customData;

    public void SetNarrowness(float narrowness) => Main.narrowness = TwoPlaces(narrowness);

    public void SendNarrowness(WinInfo winInfo, float narrowness)
    {
        SetNarrowness(narrowness);
        LogHelper.Log(Constants.ClearInfoNarrownessEventName,
            [Number((int)winInfo), Number(Main.continueCount), Stage(clearInfoData.StageName), TwoPlaces(narrowness)]);
    }

    public void AddUsedItem(string itemId) => Main.usedItems.Add(itemId);

    /// <summary>
    /// This is a set, so an id added twice is listed once; usedItems is a list and keeps repeats.
    /// </summary>
    public void AddInventoryItem(string itemId) => Main.inventoryItems.Add(itemId);

    public void OnEarnMoveCount(int moveCount) => Main.earnMoveCount += moveCount;

    public void OnContinue() => Main.continueCount++;

    public void FinishProcessWith(
        WinInfo winInfo, int currentStar, int leftMove, ClearMissionInfo[]? finishMissionInfos, int endScore)
    {
        CurrentPhaseOn = ClearTimeStamp.FINISHING;
        clearInfoData.OnFinish = new ClearInfoDataOnFinish(winInfo, currentStar, leftMove, finishMissionInfos, endScore, Now);
        // Sent while Session is still set: unless a pause has fixed the stage name, it is read
        // from TollbryStage here and would lose the play's id.
        Send(clearInfoData);
        CurrentPhaseOn = ClearTimeStamp.DONE;
        TollbryStage.Session = null;
        CommonLogEventSender.Unregister(this);
    }

    /// <summary>Stores the play as it stands. It may come before or after the pause notification.</summary>
    public void PauseProcessWith(int currentStar, int leftMove, ClearMissionInfo[]? currentMissionInfos, int endScore)
    {
        // With 3 moves left the play counts as cancelled (-1); with 0 it counts as failed (0).
        var outcome = leftMove > 0 ? WinInfo.CANCEL : WinInfo.FAIL;
        clearInfoData.OnFinish = new ClearInfoDataOnFinish(outcome, currentStar, leftMove, currentMissionInfos, endScore, Now);
        Save();
    }

    public void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            // Fills in a bare cancelled outcome only if there is none, so the fuller one from
            // PauseProcessWith survives when it came first; when that comes later, it replaces
            // this one and saves again.
            clearInfoData.OnFinish ??= new ClearInfoDataOnFinish(WinInfo.CANCEL, 0, 0, null, 0, Now);
            Save();
        }
        else
        {
            // The play goes on in memory; a stored copy left behind would be sent by the next
            // logger as a second row for it.
            ClearInfoDataSerializer.RemoveSavedLog();
        }
    }

    static void Send(ClearInfoData data)
    {
        var (main, finish) = (data.Main, data.OnFinish);
        var used = string.Join('/', main.usedItems);
        // The record keeps only ids, so the counts are those in the wallet at the moment of
        // sending.
        var held = string.Join('/', main.inventoryItems.Select(id => $"{id}_{Number(Wallet.GetItemCount(id))}"));
        // The longer text decides for both: with lengths 40 and 120, both columns say "next" and
        // both lists go out in rows of their own. At exactly 99 they still fit.
        var fits = Math.Max(used.Length, held.Length) <= ClearInfoData.LogMaxLength;
        var stage = Stage(data.StageName);

        LogHelper.Log(Constants.ClearInfoEventName,
        [
            Number((int)(finish?.winInfo ?? WinInfo.CANCEL)),
            TwoPlaces(data.PlayTime),
            stage,
            data.StarInfo,
            main.narrowness ?? "",
            data.MoveInfo,
            Missions(data),
            Number(main.continueCount),
            main.failReason ?? "",
            Number(finish?.endScore ?? 0),
            main.assetBundleVersion ?? "",
            main.dynamicDifficulty ?? "",
            fits ? used : SentSeparately,
            fits ? held : SentSeparately,
            main.customData ?? "",
        ]);

        if (fits)
            return;

        // A text of 250 characters becomes values of 99, 99 and 52 after the stage; an empty list
        // leaves the stage alone.
        LogHelper.Log("Clearinfo_usedItems", [stage, .. Pieces(used)]);
        LogHelper.Log("Clearinfo_inventoryItems", [stage, .. Pieces(held)]);
    }

    /// <summary>
    /// Mission text past 99 characters is cut, as only the first piece is used; an empty text has
    /// no pieces, hence the default.
    /// </summary>
    static string Missions(ClearInfoData data) => data is { OnStart: { } start, OnFinish: { } finish }
        ? Pieces(ClearInfoData.MissionInfo(start.startMissionInfo, finish.finishMissionInfos)).FirstOrDefault("")
        : Missing;

    static IEnumerable<string> Pieces(string text) => text.Chunk(ClearInfoData.LogMaxLength).Select(piece => new string(piece));

    void Save()
    {
        Main.stageName = TollbryStage.StageName;
        ClearInfoDataSerializer.SaveLog(clearInfoData);
    }
}
