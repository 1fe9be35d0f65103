namespace KestraModule.Serialization;

/// <summary>Decides, type by type, whether a surrogate stands in for the serializer's own handling.</summary>
public interface ISurrogateSelector
{
    void ChainSelector(ISurrogateSelector selector);

    ISurrogateSelector? GetNextSelector();

    ISerializationSurrogate? GetSurrogate(Type type, out ISurrogateSelector? selector);
}
