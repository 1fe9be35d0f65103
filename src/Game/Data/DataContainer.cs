using Dorovi.Framework.Json;
using DozoriZorurova.Diagnostics;
using static System.FormattableString;

/// <summary>
/// Keeps the process's one game-data object of a type, loaded on first use from the resource named after the type.
/// </summary>
public class DataContainer<T> where T : class, new()
{
    static T? instance;
    static string? postfix;

    /// <summary>Null only when the resource is missing or damaged, which is logged; the next access then tries again.</summary>
    public static T Data => (instance ??= LoadBinary())!;

    static string TypeName => typeof(T).FullName!;
    static string ResourceName => string.IsNullOrEmpty(postfix) ? $"{TypeName}.bin" : $"{TypeName}.{postfix}.bin";

    public static void Reload() => instance = LoadBinary();

    public static void SetStaticInstance(T? data)
    {
        Debugger.Assert(data is not null, "");
        instance = data;
    }

    /// <summary>Selects a variant of the data for the loads that follow.</summary>
    public static void SetPostfix(string pf)
    {
        Log.Info("DataContainer.SetPostfix : " + pf);
        postfix = pf;
        ResourceFileSystem.subPath = pf;
        Profile.SetPrefix("." + pf);
    }

    public static string? GetPostfix() => postfix;

    /// <summary>Reads the Protocol Buffers resource; null, with an error in the log, when it cannot.</summary>
    public static T? LoadBinary()
    {
        var started = BeginLoad();
        var loaded = Decode(() => Resources.LoadBytes(ResourceName) ?? throw new FileNotFoundException($"No {ResourceName}."));
        LogDone($"{TypeName}.{postfix} Binary", started);
        return Checked(loaded);
    }

    /// <summary>
    /// Makes a Protocol Buffers file the current data. A file that cannot be read is logged and changes nothing.
    /// </summary>
    public static T? LoadBinaryFromFile(string fileName)
    {
        Log.Info("start loading down loaded file : " + fileName);
        var started = BeginLoad();
        Log.Info((File.Exists(fileName) ? "File Exist : " : "File not Exist : ") + fileName);
        instance = Checked(Decode(() => File.ReadAllBytes(fileName))) ?? instance;
        LogDone("Download Binary", started);
        return instance;
    }

    /// <summary>Reads the JSON form: an empty object when its text is missing, and null when the text is damaged.</summary>
    public static T? Load()
    {
        var started = BeginLoad();
        var text = "";
        T? loaded = null;
        try
        {
            text = JsonFileSystem.Read(TypeName);
            loaded = JsonReader.Deserialize<T>(text);
        }
        catch (FileNotFoundException e)
        {
            Log.Warning($"{e.Message} {TypeName}.Load() Fail, Making empty one");
            return new T();
        }
        catch (JsonDeserializationException e)
        {
            e.GetLineAndColumn(text, out var line, out var column);
            Log.Error($"JsonDeserializationException : {e.Message}  on {TypeName}.txt Line:{line}  Col:{column}");
        }
        LogDone(TypeName, started);
        return Checked(loaded);
    }

    /// <summary>Writes the JSON form, which also gives every holder its path as its key.</summary>
    public static void Save(T target)
    {
        Debugger.Assert(target is not null, "");
        Log.Info(TypeName + " Saving");
        EnsureFileSystem();
        JsonFileSystem.Write(TypeName, JsonWriter.Serialize(target));
    }

    /// <summary>Writes the Protocol Buffers form to "Data/Resources" in the data folder.</summary>
    public static void SaveBinary(T target)
    {
        Debugger.Assert(target is not null, "");
        Log.Info($"{TypeName}.{postfix} Saving");
        var fileName = ResourceName + ".bytes";
        AtomicFile.Write(
            Path.Combine(Application.DataPath, "Data", "Resources", fileName), new DataBuilder { WritesZeros = true }.Serialize(target!));
        Log.Info(fileName + " Saving Done");
    }

    static T? Decode(Func<byte[]> read)
    {
        try
        {
            return new DataBuilder().Deserialize<T>(read());
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return null;
        }
    }

    // Damage in a record shows only once it is read, and the store's saves soon replace the copy that it falls back on.
    static T? Checked(T? loaded)
    {
        if (loaded is not null)
            ContextPoolAdapter.LoadChangedContext();
        return loaded;
    }

    static void EnsureFileSystem()
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new ResourceFileSystem());
    }

    static double BeginLoad()
    {
        EnsureFileSystem();
        ContextPoolAdapter.Reset();
        return Time.RealSeconds;
    }

    static void LogDone(string what, double started) =>
        Log.Info(Invariant($"{what} Loading done - {(float)(Time.RealSeconds - started)}"));
}
