using System.Diagnostics.CodeAnalysis;

/// <summary>The services' one way to and from JSON text. Conversion errors reach the caller unchanged.</summary>
public static class SimpleJsonConverter
{
    static ISimpleJsonSerializer? serializer;

    /// <summary>The serializer in use. Start-up installs one; without one, the loaded types are searched.</summary>
    [AllowNull]
    public static ISimpleJsonSerializer Serializer
    {
        get => serializer ??= FindSerializer();
        set => serializer = value;
    }

    public static string Serialize(object? o) => Serializer.Serialize(o);

    public static T? Deserialize<T>(string jsonString) => Serializer.Deserialize<T>(jsonString);

    public static ISimpleJsonSerializer FindSerializer()
    {
        // Listing an assembly's types loads all it depends on, so those that cannot know the interface are passed over.
        var home = typeof(ISimpleJsonSerializer).Assembly;
        var found = AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == home || assembly.GetReferencedAssemblies().Any(name => name.FullName == home.FullName))
            .SelectMany(assembly => assembly.GetTypes())
            .FirstOrDefault(type => !type.IsAbstract && type.IsAssignableTo(typeof(ISimpleJsonSerializer)))
            ?? throw new NullReferenceException("Serializer Not Initialized");
        return (ISimpleJsonSerializer)Activator.CreateInstance(found)!;
    }
}
