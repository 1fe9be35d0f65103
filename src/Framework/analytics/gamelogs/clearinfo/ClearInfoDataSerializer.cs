using DozoriZorurova.Diagnostics;
using KestraModule.Recorder;
using Newtonsoft.Json;

namespace KestraModule.CommonLog;

/// <summary>Keeps one play's record in the preference store, in case the app never comes back from the background.</summary>
public static class ClearInfoDataSerializer
{
    const string MainKey = "ClearInfoLogger_SaveKey";
    const string StartKey = "ClearInfoMaker_SaveStartLogKey";
    const string EndKey = "ClearInfoMaker_SaveEndLogKey";

    static readonly PlayerPrefsRecorder recorder = new();

    public static bool HasSavedLog() => recorder.HasKey(MainKey);

    public static void SaveLog(ClearInfoData data)
    {
        Write(MainKey, data.Main);
        Write(StartKey, data.OnStart);
        Write(EndKey, data.OnFinish);
        recorder.SaveAll();
    }

    /// <summary>Null when there is no record, or it is damaged; that is logged.</summary>
    public static ClearInfoData? LoadSavedLog()
    {
        if (!HasSavedLog())
            return null;

        try
        {
            var main = Read<ClearInfoDataMain>(MainKey, "mainString");
            var start = Read<ClearInfoDataOnStart>(StartKey, "startString");
            var finish = Read<ClearInfoDataOnFinish>(EndKey, "endString");
            if (main is not { usedItems: not null, inventoryItems: not null }
                || HasGap(start?.startMissionInfo) || HasGap(finish?.finishMissionInfos))
                throw new JsonException("The record is incomplete.");

            return new ClearInfoData { Main = main, OnStart = start, OnFinish = finish };
        }
        catch (Exception exception)
        {
            Debugger.Error($"LoadSavedLog: Exception: {exception}");
            return null;
        }
    }

    public static void RemoveSavedLog()
    {
        recorder.DeleteKey(StartKey);
        recorder.DeleteKey(EndKey);
        recorder.DeleteKey(MainKey);
        recorder.SaveAll();
    }

    static bool HasGap(ClearMissionInfo?[]? missions) => missions != null && missions.Contains(null);

    static void Write(string key, object? part)
    {
        if (part != null)
            recorder.Set(key, JsonConvert.SerializeObject(part));
    }

    static T? Read<T>(string key, string label) where T : class
    {
        if (!recorder.HasKey(key))
            return null;

        // With a null default the recorder would parse the entry itself, as a JSON string, and fail.
        var text = recorder.Get(key, "");
        Debugger.Verbose($"LoadSavedLog: {label}: {text}");
        return JsonConvert.DeserializeObject<T>(text);
    }
}
