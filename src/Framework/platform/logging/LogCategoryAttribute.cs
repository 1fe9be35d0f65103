[assembly: DozoriZorurova.Diagnostics.LogCategory("Diagnostics")]

namespace DozoriZorurova.Diagnostics;

/// <summary>Names the log category that an assembly or a class belongs to.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class)]
public sealed class LogCategoryAttribute(string category) : Attribute
{
    public readonly string category = category;
}
