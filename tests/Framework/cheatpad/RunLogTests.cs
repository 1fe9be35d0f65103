/*
 * Starts the engine with awkward key=value arguments and checks that the log it writes can be
 * decoded into the same pairs. Parameter splits one log line into key and value, and Decoded turns
 * each escape in them back into text with the help of CodeOf. The working directory has to be set
 * before the start, because the log is looked up in a RunGroup folder below it.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Dorovi.Tests.CheatPadTests;

public class RunLogTests
{
    [IsolatedFact]
    public void Every_argument_reads_back_from_the_run_log_exactly_as_it_was_given()
    {
        using var home = new TempFolder();
        Directory.SetCurrentDirectory(home.Path);
        var given = new Dictionary<string, string>
        {
            ["typed"] = @"C:\x0a",
            ["real"] = "C:\n",
            ["doubled"] = @"\\x0a\",
            ["odd: key\t"] = "\u2028 \U000E0001 \uD800 \uFFFD ok",
            ["long"] = new string('7', 600),
        };

        using var engine = PadBench.Start(new TestOptions { Arguments = [.. given.Select(pair => $"{pair.Key}={pair.Value}")] });

        // The first line is dropped because it is no Parameter line. Single also fails if the
        // start left no log or more than one.
        var lines = File.ReadAllLines(Assert.Single(Directory.GetFiles(home.PathOf("RunGroup"))))[1..];
        Assert.Equal(given.Count, lines.Length);
        Assert.Equal(given, lines.Select(Parameter).ToDictionary());
        // One value holds a backslash followed by x0a, the other a real line feed. If the
        // backslash were logged bare, both would read the same.
        Assert.NotEqual(lines[0]["Parameter: typed: ".Length..], lines[1]["Parameter: real: ".Length..]);
    }

    static KeyValuePair<string, string> Parameter(string line)
    {
        // The key ends at the first colon, so a colon inside a key, as in "odd: key", only
        // survives if it was logged as an escape.
        var parts = Regex.Match(line, "^Parameter: ([^:]*): (.*)$");
        Assert.True(parts.Success, line);
        return new(Decoded(parts.Groups[1].Value), Decoded(parts.Groups[2].Value));
    }

    static string Decoded(string text) => Regex.Replace(text, @"\\(?:(\\)|x([0-9a-f]{2})|u([0-9a-f]{4})|U([0-9a-f]{8}))",
        escape => escape.Groups[1].Success ? @"\" : CodeOf(escape.Groups[2].Value + escape.Groups[3].Value + escape.Groups[4].Value));

    static string CodeOf(string digits)
    {
        var code = int.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return code <= 0xFFFF ? ((char)code).ToString() : new Rune(code).ToString();
    }
}
