using KestraModule.Serialization;

namespace KestraModule.Utility;

/// <summary>Copies a generator.</summary>
public static class RandomExtension
{
    /// <summary>An independent generator that goes on with the same sequence.</summary>
    public static UniformRandom DeepClone(this UniformRandom generator)
    {
        var serializer = new ObjectSerializer();
        return serializer.Deserialize<UniformRandom>(serializer.Serialize(generator))!;
    }
}
