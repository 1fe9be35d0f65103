using System.Reflection;

namespace KestraModule.CheatPad;

/// <summary>One cheat button: a marked method, and the object to call it on.</summary>
public sealed record CheatInfo(object caller, MethodInfo method, CheatAttribute attribute)
{
    public void Invoke() =>
        method.Invoke(caller, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
}
