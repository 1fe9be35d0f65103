namespace KestraModule.Recorder;

/// <summary>The base of one typed record under a fixed key. It is loaded once, and starts fresh when none is stored.</summary>
public abstract class RecordBase<TRecord>(IRecorder recorder) where TRecord : class, new()
{
    TRecord? record;

    public IRecorder Recorder { get; } = recorder;

    public TRecord Record => record ??= Load();

    public abstract string Key { get; }

    public virtual void Save() => Recorder.Set(Key, Record);

    public virtual TRecord Load() => Recorder.Get<TRecord?>(Key, null) ?? new TRecord();
}
