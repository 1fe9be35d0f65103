using Dorovi.Framework.Json;
using Zorbel.Diagnostics;

/// <summary>The resource "SceneGraph": a list of members, scenes and popups alike, for every engine scene.</summary>
public sealed class SceneGraph
{
    public EngineScene[] uScenes = [];

    /// <summary>Read afresh each time. A missing or malformed resource is logged and gives null.</summary>
    public static SceneGraph? Get
    {
        get
        {
            if (Resources.LoadText("SceneGraph") is not { } text)
            {
                Debugger.Error("SceneGraph.txt is not exist");
                return null;
            }

            try
            {
                return JsonReader.Deserialize<SceneGraph>(text);
            }
            catch (JsonDeserializationException exception)
            {
                exception.GetLineAndColumn(text, out var line, out var column);
                Debugger.Error($"SceneGraph JsonDeserializationException : {exception.Message} on Line:{line}  Col:{column}");
                return null;
            }
        }
    }

    /// <summary>One engine scene and the names of its members.</summary>
    public sealed class EngineScene
    {
        public string name = "";
        public string[] scenes = [];
        public string[] popups = [];
    }
}
