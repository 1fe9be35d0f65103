namespace DozoriZorurova.QuornConfig;

/// <summary>The environments' names in the configuration. Anything but exactly "production" means staging.</summary>
public static class EnvironmentsString
{
    public static string From(Environment env) => env switch
    {
        Environment.Staging => "staging",
        Environment.Production => "production",
        _ => "",
    };

    public static Environment ToEnv(string? name) => name == "production" ? Environment.Production : Environment.Staging;
}
