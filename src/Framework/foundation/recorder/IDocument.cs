namespace KestraModule.Recorder;

/// <summary>A recorder that knows its keys and counts its saves.</summary>
public interface IDocument : IRecorder
{
    int Version { get; }

    IEnumerable<string> GetKeys();
}
