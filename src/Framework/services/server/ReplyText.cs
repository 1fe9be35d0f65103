namespace Dorovi.Framework.Services;

/// <summary>Keeps what a server sent from flooding the log.</summary>
static class ReplyText
{
    const int LongestExcerpt = 500;

    public static string Excerpt(string? text) => text?.Length > LongestExcerpt ? text[..LongestExcerpt] + "..." : text ?? "";
}
