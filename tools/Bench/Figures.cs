namespace Dorovi.Bench;

/// <summary>What the measured processes have told, one "name value" line at a time, on their standard output.</summary>
sealed class Figures
{
    /// <summary>
    /// The line that ends the start-up. Its figure is the time since the process was launched, which only the parent knows.
    /// </summary>
    public const string Ready = "ready";

    readonly Dictionary<string, List<double>> values = [];

    public string Renderer { get; private set; } = "";

    /// <summary>The median, where a figure was told more than once.</summary>
    public double this[string name] => Percentile(values[name], 50);

    public static void TellReady(string renderer) => Console.WriteLine($"{Ready} {renderer}");

    public static void Tell(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:F3}"));

    public static void TellFrames(string name, List<double> milliseconds)
    {
        Tell($"{name}.median", Percentile(milliseconds, 50));
        Tell($"{name}.p99", Percentile(milliseconds, 99));
        Tell($"{name}.longest", milliseconds.Max());
    }

    public static void TellMemory(string name) => Tell(name, Environment.WorkingSet / (double)(1 << 20));

    public void Hear(string line, TimeSpan sinceLaunch)
    {
        if (line.Split(' ') is not [var name, var text])
            return;
        if (name == Ready)
            Renderer = text;
        values.TryAdd(name, []);
        values[name].Add(name == Ready ? sinceLaunch.TotalMilliseconds : double.Parse(text));
    }

    static double Percentile(List<double> samples, int percent) => samples.Order().ElementAt(samples.Count * percent / 100);
}
