/// <summary>One text in the five languages of <see cref="Locale"/>. Used as a string, it is the device's one.</summary>
[Serializable]
public sealed class LocaleString
{
    public string EN = "";
    public string SE = "";
    public string DK = "";
    public string NO = "";
    public string DE = "";

    public static implicit operator string(LocaleString text) => text.ToString();

    /// <summary>
    /// Relies on the LocaleType names matching the fields: a German device gives "DE", and so the
    /// DE field.
    /// </summary>
    public override string ToString() => FieldOf(Locale.name);

    /// <summary>
    /// FieldOf returns a reference, so the assignment lands in the field itself; an unknown locale
    /// throws before anything is written.
    /// </summary>
    public void Set(string locale, string value) => FieldOf(locale) = value;

    public void SetAll(string value) => EN = SE = DK = NO = DE = value;

    ref string FieldOf(string locale)
    {
        // The match is case-sensitive, so "en" throws.
        switch (locale)
        {
            case nameof(EN): return ref EN;
            case nameof(SE): return ref SE;
            case nameof(DK): return ref DK;
            case nameof(NO): return ref NO;
            case nameof(DE): return ref DE;
            default: throw new ArgumentException($"There is no locale {locale}.", nameof(locale));
        }
    }
}
