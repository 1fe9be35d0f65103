namespace Dorovi.Engine.Storage;

/// <summary>
/// The preference store: ints, floats and strings by key, kept in the data folder and usable from any thread. A key
/// holds one value; reading it as another type gives the default. A change is visible at once and is written in the
/// background within a second. Where the store's file is deleted while the game runs, the folder perhaps with it, the values
/// are written again within a few seconds, even while the game is minimised. Trouble with the disk is logged and never
/// thrown.
/// </summary>
public static class Prefs
{
    static readonly Lock Opening = new();
    static volatile PrefsStore? store;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<string, string?>> Readings = new();

    /// <summary>
    /// Raised on the main thread when saving stops working, with the cause; not again until it has worked in between.
    /// </summary>
    public static event Action<SaveFailureCause>? SaveFailed;

    /// <summary>
    /// Set by a host where another copy of the game could take the data folder over. It is asked before each write, on the
    /// thread that writes, in one step with the write, and at the store's look every few real seconds where the look's own
    /// save has not asked it, on the store's timer and while the game is minimised too, so that the host can keep its claim
    /// fresh and leave to those asks what the frame loop must not wait for. The frame loop asks it only where it writes
    /// itself, as in an explicit save. Once it says no, nothing more is written, the changes stay in memory and
    /// <see cref="SavingStopped"/> is raised. It may log, and is asked while nothing needs
    /// writing, so it should allocate nothing then.
    /// </summary>
    public static Func<bool>? WriteGuard { get; set; }

    /// <summary>
    /// Raised on the main thread when saving stops, with the cause; the changes since stay in memory. Once for good where the
    /// guard says no. Where something else's data stands in the store's place, saving waits, and goes on by itself once the
    /// store's own entries stand there again; it is raised once for each such wait.
    /// </summary>
    public static event Action<SavingStopCause>? SavingStopped;

    /// <summary>
    /// Raised on the thread that saved, after each save that went through, whether or not anything needed writing: so every
    /// few real seconds while the store is open, and as it closes, its file written again by then where it had gone, the data
    /// folder perhaps with it. For what else keeps files in the folder, to write again what it holds there and has lost. Not
    /// raised while saving fails, nor once it has stopped; the store holds no lock of its own by then.
    /// </summary>
    public static event Action? Saved;

    /// <summary>
    /// Says how the text under a key is read where it is more than a text, as a record written as JSON: <paramref name="values"/>
    /// gives the owner's own text for what a text holds, or null for one that the owner cannot read. The store judges what
    /// stands in its place by it, so that a text of the same values written otherwise is its own; any thread may be the one.
    /// </summary>
    public static void ReadTextAs(string key, Func<string, string?> values) => Readings[key] = values;

    /// <summary>Whether two texts under the key hold the same, as their owner reads them.</summary>
    internal static bool SameText(string key, string text, string other) => text == other ||
        Readings.TryGetValue(key, out var values) && values(text) is { } held && held == values(other);

    /// <summary>A snapshot of all keys, in ordinal order.</summary>
    public static IReadOnlyList<string> Keys => Store.Keys();

    static PrefsStore Store => store ?? Open();

    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key) is int value ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) => Store.Get(key) is float value ? value : defaultValue;

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue) => Store.Get(key) as string ?? defaultValue;

    public static string GetString(string key) => GetString(key, "");

    /// <summary>
    /// The text under the key in the previous good copy of the store, as it was read when the store was opened; null when
    /// that copy holds no text there. For a caller that finds the current text damaged: the store's own saves replace that
    /// copy on disk soon after the start, but not this answer. Erasing the store or scrubbing the key forgets it.
    /// </summary>
    public static string? GetPreviousString(string key) => Store.GetPrevious(key) as string;

    /// <summary>The entry as the kind it was stored as: an int, a float or a string. Null when there is none.</summary>
    public static object? GetValue(string key) => Store.Get(key);

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static void SetFloat(string key, float value) => Store.Set(key, value);

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => Store.Set(key, value ?? "");

    public static bool HasKey(string key) => Store.Get(key) != null;

    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Deletes a secret and saves, so that the backup copy does not hold it any longer either.</summary>
    public static void Scrub(string key) => Store.Scrub(key);

    /// <summary>Erases every value at once, on disk too, along with the backup and any damaged files set aside.</summary>
    public static void DeleteAll() => Store.Erase();

    /// <summary>
    /// Writes pending changes before returning, and the values as they stand where the store's file has gone since this
    /// process last read or wrote it. Costs a glance at the disk when there is nothing to write. Where something else's data
    /// stands in the file's place, as while another writer is halfway through it, nothing is written and the changes wait
    /// until the store's own entries, or nothing, stand there again.
    /// </summary>
    public static void Save() => store?.Save();

    /// <summary>
    /// Saves one last time and lets go of the folder, as the game does when it quits. Where the file holds no whole store just
    /// then, as while an editor saves it in place, the close looks again for up to two seconds; where something else's data
    /// still stands there, it is left, and the log tells of the changes that were not written. After it, from any thread,
    /// values change in memory only: nothing opens the store again.
    /// </summary>
    public static void Close() => Store.Dispose();

    /// <summary>Closes the store, so that the next use reads it from disk again, as the game's next run would.</summary>
    internal static void Reopen()
    {
        Close();
        lock (Opening)
            store = null;
    }

    /// <summary>
    /// Whether a store that opens looks on its own timer every few real seconds. Tests turn it off before the store opens,
    /// so that no look comes behind their backs, and make each look themselves with <see cref="Look"/>.
    /// </summary>
    internal static bool LooksOnItsTimer { get; set; } = true;

    /// <summary>
    /// The store's real time: how far apart its looks are, and how long the close waits for another writer, with how the
    /// close sleeps between its looks; the real ones, where the frames may run on a virtual clock. Tests give their virtual
    /// clock and its advance, so that the wait takes no real time, its looks are counted exactly and each look comes when the
    /// test has moved the clock on.
    /// </summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <inheritdoc cref="Clock"/>
    internal static Action<TimeSpan> Sleep { get; set; } = Thread.Sleep;

    /// <summary>One look of the open store, on the calling thread, as its timer makes it; none where no store is open.</summary>
    internal static void Look() => store?.Look();

    /// <summary>Keeps the one-second promise when the background writer is late, as it always is on a virtual clock.</summary>
    internal static void Update()
    {
        if (store is { IsOverdue: true })
            Save();
    }

    internal static void ReportSaved() => Guard.Raise(Saved);

    internal static void ReportSaveFailure(SaveFailureCause cause) => MainThread.Post(() => Guard.Raise(SaveFailed, cause));

    internal static void ReportSavingStopped(SavingStopCause cause) => MainThread.Post(() => Guard.Raise(SavingStopped, cause));

    static PrefsStore Open()
    {
        var warnings = new List<string>();
        PrefsStore opened;
        lock (Opening)
            opened = store ??= new PrefsStore(Application.DataPath, warnings);

        foreach (var warning in warnings)
            Log.Warning(warning);

        // What was read in place of a damaged file may lie only in a copy set aside, which no later start reads again.
        if (warnings.Count > 0)
            opened.Save();
        return opened;
    }
}

/// <summary>Why the preference store has stopped saving.</summary>
public enum SavingStopCause
{
    /// <summary>The <see cref="Prefs.WriteGuard"/> said no, as where another copy of the game has the data folder.</summary>
    GuardSaidNo,

    /// <summary>
    /// Something else has put other data in the store's place since this process last read or wrote it, which the store will
    /// not overwrite: saving waits until the store's own entries stand there again. The same entries put back, in any layout
    /// or order and each text as its owner reads it (<see cref="Prefs.ReadTextAs"/>), and a store deleted, even with its
    /// folder, do not count. Found within a few seconds, whether or not anything was to be saved; a file that holds no whole
    /// store counts only once the store's next look, a look's interval later in real time, finds it the same.
    /// </summary>
    ChangedElsewhere,
}

/// <summary>Why a save failed.</summary>
public enum SaveFailureCause
{
    /// <summary>The disk refused the write, as where it is full or the folder is read-only.</summary>
    WriteRefused,

    /// <summary>
    /// What stands in the store's place cannot be read, or the look there failed, so nobody can tell what a write would
    /// destroy; nothing is written until it can be told.
    /// </summary>
    CannotTell,
}
