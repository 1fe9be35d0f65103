namespace Dorovi.Framework;

/// <summary>Registers the framework's templates, settings assets and load hooks. Within a phase, hooks run in this order.</summary>
public static class FrameworkSetup
{
    public static void Install()
    {
    }
}
