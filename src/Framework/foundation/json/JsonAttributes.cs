namespace Dorovi.Framework.Json;

/// <summary>The member is neither written nor read.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonIgnoreAttribute : Attribute;

/// <summary>The name that a member or an enumeration value goes by in JSON.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonNameAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>The member is written only while the named bool property of its object is true.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonSpecifiedPropertyAttribute(string property) : Attribute
{
    public string Property => property;
}

/// <summary>
/// The member's value has a text of its own in the <see cref="JsonFileSystem"/>, and its object holds only that text's name.
/// In the name, <c>$field$</c> stands for the value of that public field of the object.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonFileLinkAttribute(string fileName) : Attribute
{
    public string FileName => fileName;
}

/// <summary>Writing such an object sets its public field <c>key</c> to its path in the text, such as "decks.5".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class JsonContextHolderAttribute : Attribute;

/// <summary>The member's value takes the place of its object's array index in the path.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonArrayKeyFieldAttribute : Attribute;
