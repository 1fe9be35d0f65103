using System.Globalization;
using Data;

namespace Dorovi.Catalogue;

/// <summary>The command line that builds the deck catalogue, measures it, and shows how to win a seed.</summary>
static class Program
{
    const string DefaultFile = "assets/Data.Root.bin";
    const int MeasuredGames = 32;
    // Far past the rating's attempts, yet below 1 << 22: the players' whims use the low bits of a generator whose low 22 bits
    // of state repeat every 1 << 22 attempts, so an attempt that far on would replay a rating game exactly.
    const int FirstFreshGame = 1 << 20;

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
        Console.WriteLine($"Wrote {file}. Seeds the rating player never won: {ratings.Count(rating => rating.OneSuitWins[0] == 0)}.");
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

        Rater[] players = [new("Held-out player", MeasuredGames, () => new HeldOutPlayer()), .. Rating.Raters];
        Console.WriteLine($"| Set | Decks | {string.Join(" | ", players.Select(player => player.Name))} |");
        Console.WriteLine($"|---|--:|{string.Concat(players.Select(_ => "--:|"))}");
        foreach (var (name, decks) in sets)
        {
            var seeds = Array.ConvertAll(decks, deck => deck.seed);
            var wins = OnAllCores(name, seeds, seed => Array.ConvertAll(players, player => FreshWins(player, seed)));
            var rates = players.Select((_, i) => $"{wins.Average(won => 100.0 * won[i] / MeasuredGames):F1}%");
            Console.WriteLine($"| {name} | {decks.Length} | {string.Join(" | ", rates)} |");
        }
        return 0;
    }

    /// <summary>Games from other random streams than the rating's, so that a rating player's column does not repeat it.</summary>
    static int FreshWins(Rater rater, int seed)
    {
        var player = rater.Create();
        player.Load(seed);
        return player.CountWins(FirstFreshGame, MeasuredGames);
    }

    static int Solve(int seed)
    {
        if (Solutions.Find(seed) is not { } moves)
            return Fail($"Seed {seed} was not won in {Rating.Raters[0].Games} games.");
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
