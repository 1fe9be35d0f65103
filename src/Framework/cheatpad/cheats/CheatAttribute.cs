namespace KestraModule.CheatPad;

/// <summary>Makes a public method without parameters a button, once its object is given to <see cref="CheatManager"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CheatAttribute(string buttonName) : Attribute
{
    public string ButtonName => buttonName;
}
