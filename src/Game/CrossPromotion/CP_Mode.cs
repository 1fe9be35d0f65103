/// <summary>The two forms of cross promotion: one large banner, or a row of icons.</summary>
public enum CP_Mode
{
    MAIN,
    LINEUP,
}
