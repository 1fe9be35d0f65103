using System.Globalization;
using Data;

namespace Dorovi.Catalogue;

/// <summary>The command line that builds the deck catalogue, measures it, and shows how to win a seed.</summary>
static class Program
{
    const string DefaultFile = "assets/Data.Root.bin";

    const string Usage = $"""
        Usage: dotnet run -c Release --project tools/Catalogue -- COMMAND
          build [FILE]     rate the seeds and write the catalogue (default {DefaultFile})
          measure [FILE]   print each set's win rates as a Markdown table
          solve SEED       print a one-suit win, one "FROM COUNT TO" or "deal" a line
        """;

    static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return args switch
            {
                ["build"] or ["build", _] => Build(args.ElementAtOrDefault(1) ?? DefaultFile),
                ["measure"] or ["measure", _] => Measure(args.ElementAtOrDefault(1) ?? DefaultFile),
                ["solve", var text] when int.TryParse(text, out var seed) => Solve(seed),
                _ => Fail(Usage, exitCode: 2),
            };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    static int Build(string file)
    {
        var ratings = OnAllCores("Rating seeds", [.. Enumerable.Range(1, Selection.Candidates)], Rating.Of);
        File.WriteAllBytes(file, Selection.From(ratings).ToBytes());
        Console.WriteLine($"Wrote {file}. Seeds never won: {ratings.Count(rating => rating.OneSuitWins == 0)}.");
        return 0;
    }

    static int Measure(string file)
    {
        var root = new DataBuilder().Deserialize<Data.Root>(File.ReadAllBytes(file));
        root.InitializeTieredDecks();
        (string Name, Deck[] Decks)[] sets =
        [
            ("Beginner", root.beginnerDeck),
            .. root.tieredDecks.Select((decks, tier) => ($"Tier {tier}", decks)),
            ("Daily", root.dailyDecks),
        ];

        Console.WriteLine("| Set | Decks | Checking player | Rating player |");
        Console.WriteLine("|---|--:|--:|--:|");
        foreach (var (name, decks) in sets)
        {
            var seeds = Array.ConvertAll(decks, deck => deck.seed);
            var games = OnAllCores(name, seeds, seed => (Won: CheckingPlayer.Wins(seed), Rating: Rating.Of(seed)));
            var checking = games.Average(game => game.Won ? 100 : 0);
            var rating = games.Average(game => 100.0 * game.Rating.OneSuitWins / Rating.OneSuitGames);
            Console.WriteLine($"| {name} | {decks.Length} | {checking:F1}% | {rating:F1}% |");
        }
        return 0;
    }

    static int Solve(int seed)
    {
        if (Solutions.Find(seed) is not { } moves)
            return Fail($"Seed {seed} was not won in {Rating.OneSuitGames} games.");
        Console.WriteLine(string.Join(Environment.NewLine, moves));
        return 0;
    }

    /// <summary>Results keep the order of their seeds, so they do not depend on the number of cores.</summary>
    static T[] OnAllCores<T>(string title, int[] seeds, Func<int, T> play)
    {
        var results = new T[seeds.Length];
        var done = 0;
        var work = Task.Run(() => Parallel.For(0, seeds.Length, i =>
        {
            results[i] = play(seeds[i]);
            Interlocked.Increment(ref done);
        }));
        while (!work.Wait(TimeSpan.FromSeconds(0.5)))
            Console.Error.Write($"{title}: {done} of {seeds.Length}\r");
        Console.Error.Write(new string(' ', 40) + '\r');
        return results;
    }

    static int Fail(string message, int exitCode = 1)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
