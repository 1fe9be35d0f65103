using Newtonsoft.Json;

namespace KestraModule.Utility;

/// <summary>Turns a JSON resource into an object, with a default for when that fails.</summary>
public sealed class JsonTextAssetLoader<T>(string path, T defaultInstance)
{
    public bool TryLoad(out T? instance)
    {
        instance = defaultInstance;
        if (Resources.LoadText(path) is not { } text)
            return false;

        try
        {
            instance = JsonConvert.DeserializeObject<T>(text);
            return true;
        }
        catch (JsonException)
        {
            ColoredDebug.Log("Json 전환에 실패했습니다. " + text, DebugColor.Red);
            return false;
        }
    }

    /// <summary>Resources are read-only in a running app, so this only reports the mistake.</summary>
    public void Save(T instance) => ColoredDebug.Log("이 작업은 엔진에서만 가능합니다. 확인해 주세요.", DebugColor.Red);
}
