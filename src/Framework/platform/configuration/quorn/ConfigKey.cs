namespace DozoriZorurova.QuornConfig;

/// <summary>The keys under which the back-end services find their settings. <see cref="Vrel"/> is the account service.</summary>
public static class ConfigKey
{
    public const string Vrel = "vrel";
    public const string Trivonne = "trivonne";
    public const string Gubbel = "gubbel";
    public const string Plaxter = "plaxter";
    public const string Joskel = "joskel";
    public const string Hemvar = "hemvar";
}
