/// <summary>The languages of the older <see cref="Locale"/> table.</summary>
public enum LocaleType
{
    EN,
    SE,
    DK,
    NO,
    DE,

    /// <summary>Not determined yet.</summary>
    MAX_LOCALE,
}
