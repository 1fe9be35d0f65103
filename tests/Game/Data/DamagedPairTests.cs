using System.Text;
using Data;
using Dorovi.Framework.Json;

namespace Dorovi.Tests.DataTests;

/// <summary>
/// Both copies of a stored record damaged, each in one character: the store's text, written after one more win, and its
/// previous copy. The holder loads what the two still hold.
/// </summary>
public sealed class DamagedPairTests
{
    /// <summary>
    /// Seeded pairs of each kind of record that the game stores, the newer changed in one character or cut short. A value is
    /// readable in a text where the damage spares it, from its name to the character after its separator, and spares the
    /// names of what holds it.
    /// </summary>
    [IsolatedFact]
    public void Damage_in_both_copies_costs_no_value_that_the_newer_holds_readable_and_brings_in_none_that_neither_holds()
    {
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);
        var dice = new Random(131);

        var player = new PlayData { key = "data" };
        var deck = new Deck { key = "decks.5" };
        void Place(string key, string newer, string older)
        {
            files.Texts.Clear();
            files.Texts[key] = newer;
            files.Previous[key] = older;
        }
        var freshPlayer = new PlayData.Record { dailyInfos = [new()] };
        var faults = Sweep(player, NewerPlayer(), OlderPlayer(), freshPlayer, 3000, dice, Place)
            .Concat(Sweep(deck, NewerDeck(), OlderDeck(), new Deck.Record(), 1000, dice, Place))
            .Concat(Sweep(player, NewerPlayer(), OlderPlayer(), freshPlayer, 500, dice, Place, cutsNewer: true))
            .Concat(Sweep(deck, NewerDeck(), OlderDeck(), new Deck.Record(), 100, dice, Place, cutsNewer: true))
            .ToList();

        Assert.True(faults.Count == 0, $"{faults.Count} faults, such as\n{string.Join('\n', faults.Take(10))}");
    }

    /// <summary>
    /// Seeded pairs of player records, each copy changed in two characters, which the search for a mend cannot undo. Two
    /// changes can make a text that says something else, so a few values that neither copy holds are borne, but no more than
    /// a handful in twenty thousand pairs, counting each value on its own.
    /// </summary>
    [IsolatedFact]
    public void Two_changes_in_each_copy_bring_in_hardly_any_value_that_neither_holds()
    {
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);
        var dice = new Random(2);
        void Place(string key, string newer, string older)
        {
            files.Texts.Clear();
            files.Texts[key] = newer;
            files.Previous[key] = older;
        }

        var taken = Sweep(new PlayData { key = "data" }, NewerPlayer(), OlderPlayer(),
            new PlayData.Record { dailyInfos = [new()] }, 20_000, dice, Place, changes: 2).ToList();

        Assert.True(taken.Count <= 3, $"{taken.Count} values that neither copy holds:\n{string.Join('\n', taken.Take(10))}");
    }

    /// <summary>
    /// The same through the real store on disk: each pair is written as the store and its previous copy, and read by a
    /// store opened afresh.
    /// </summary>
    [IsolatedFact]
    public void Damage_in_both_copies_on_disk_costs_no_value_that_the_newer_holds_readable()
    {
        using var folder = new TempFolder();
        using var engine = TestEngine.Start(new TestOptions { DataPath = folder.Path });
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        var dice = new Random(2027);

        void Place(string key, string newer, string older)
        {
            Prefs.Reopen();
            File.WriteAllBytes(folder.PathOf("prefs.json.bak"), PrefsFormat.Write([new(key, older)]));
            File.WriteAllBytes(folder.PathOf("prefs.json"), PrefsFormat.Write([new(key, newer)]));
        }
        var faults = Sweep(new PlayData { key = "data" }, NewerPlayer(), OlderPlayer(),
                new PlayData.Record { dailyInfos = [new()] }, 200, dice, Place)
            .Concat(Sweep(new Deck { key = "decks.5" }, NewerDeck(), OlderDeck(), new Deck.Record(), 100, dice, Place))
            .ToList();

        Assert.True(faults.Count == 0, $"{faults.Count} faults, such as\n{string.Join('\n', faults.Take(10))}");
    }

    /// <summary>
    /// Years of daily records and a long saved game, both copies damaged at a quote of that game's text, where any of its
    /// characters could be the one: the search for the mend reads a bounded number of characters, so the start is not held
    /// up, and what the copies hold apart from that text still comes through. How long that takes is the benchmark's to
    /// tell.
    /// </summary>
    [Theory]
    [InlineData("\"SavedGame\":\"", "\"SavedGame\":x")]
    [InlineData("\",\"dailyInfos\"", "x,\"dailyInfos\"")]
    public void A_long_record_damaged_at_a_quote_of_a_long_text_is_read_without_holding_up_the_start(string sound, string damaged)
    {
        var text = SampleRecords.LongPlayerText().Replace(sound, damaged, StringComparison.Ordinal);

        var before = JsonGrammar.CharactersRead;
        var salvaged = JsonReader.Salvage<PlayData.Record>(text, text);

        // Beyond its search, each copy is read a few times over: from either end, and taken apart.
        var most = 2 * (JsonGrammar.MostCharactersRead + 4 * text.Length);
        Assert.InRange(JsonGrammar.CharactersRead - before, JsonGrammar.MostCharactersRead, most);
        Assert.Equal(1000, salvaged!.dailyInfos.Count);
    }

    /// <param name="fresh">A record as its constructor makes it, with one item in each list.</param>
    /// <param name="place">Stores the newer text under the key, and the older as the store's previous copy.</param>
    /// <param name="cutsNewer">Whether the newer text is cut short, rather than changed in one character.</param>
    /// <param name="changes">
    /// How many characters of each copy are changed. Beyond one, only the values that neither copy holds count as faults,
    /// since what lies past the first change need not be readable.
    /// </param>
    /// <returns>Each value lost or taken in, with the damage of its pair.</returns>
    static IEnumerable<string> Sweep<T>(ContextHolder<T> holder, T newer, T older, T fresh, int pairs, Random dice,
        Action<string, string, string> place, bool cutsNewer = false, int changes = 1) where T : class, new()
    {
        var key = holder.GetKey()!;
        var (newerText, olderText) = (Written(newer), Written(older));
        var (newerLeaves, olderLeaves, freshLeaves) = (Leaves(newerText), Leaves(olderText), Leaves(Written(fresh)));
        for (var pair = 0; pair < pairs; pair++)
        {
            var (newerDamage, newerDamaged) = cutsNewer ? Cut(newerText, dice) : Damage<T>(newerText, dice, changes);
            var (olderDamage, olderDamaged) = Damage<T>(olderText, dice, changes);
            place(key, newerDamaged, olderDamaged);

            holder.LoadContext();

            var loaded = Leaves(Written(holder.record));
            var lost = newerLeaves.Where(leaf => changes == 1 && leaf.Value.Spares(newerDamage))
                .Where(leaf => loaded.GetValueOrDefault(leaf.Key)?.Text != leaf.Value.Text)
                .Select(leaf => $"lost {leaf.Key} {leaf.Value.Text}");
            var taken = loaded.Where(leaf => leaf.Value.Text != newerLeaves.GetValueOrDefault(leaf.Key)?.Text
                    && leaf.Value.Text != olderLeaves.GetValueOrDefault(leaf.Key)?.Text
                    && leaf.Value.Text != freshLeaves.GetValueOrDefault(Fresh(leaf.Key))?.Text)
                .Select(leaf => $"took {leaf.Key} {leaf.Value.Text}");
            foreach (var fault in lost.Concat(taken))
            {
                yield return $"{key}: {Describe(newerText, newerDamaged, newerDamage)} and " +
                    $"{Describe(olderText, olderDamaged, olderDamage)}: {fault}";
            }
        }
    }

    /// <summary>
    /// Characters of a text changed, each at another place, so that the text is no longer one that the writer writes, nor
    /// is it with any one of the changes alone: each is damage, not another value in the writer's form. The damage spans the
    /// first change to the last.
    /// </summary>
    static ((int From, int To) Damage, string Text) Damage<T>(string text, Random dice, int changes = 1)
    {
        while (true)
        {
            var made = Enumerable.Range(0, changes).Select(_ => (At: dice.Next(text.Length), To: ' ')).ToList();
            made = [.. made.Select(change => change with { To = Alphabet[dice.Next(Alphabet.Length)] })];
            var damaged = text.ToCharArray();
            foreach (var (at, to) in made)
                damaged[at] = to;
            if (made.DistinctBy(change => change.At).Count() == changes
                && made.All(change => change.To != text[change.At] && !IsWritten<T>(Changed(text, change.At, change.To)))
                && (changes == 1 || !IsWritten<T>(new(damaged))))
            {
                return ((made.Min(change => change.At), made.Max(change => change.At)), new(damaged));
            }
        }
    }

    static string Changed(string text, int at, char to) => string.Concat(text.AsSpan(0, at), [to], text.AsSpan(at + 1));

    /// <summary>A text that ends before its last character, as a write that stopped short leaves it.</summary>
    static ((int From, int To) Damage, string Text) Cut(string text, Random dice)
    {
        var length = dice.Next(1, text.Length);
        return ((length, int.MaxValue), text[..length]);
    }

    static string Describe(string text, string damaged, (int At, int To) damage) => damage.To == int.MaxValue
        ? $"cut short to {damage.At} characters, ending {text[Math.Max(0, damage.At - 24)..damage.At]}"
        : string.Join(" and ", new[] { damage.At, damage.To }.Distinct().Select(at =>
            $"{text[Math.Max(0, at - 12)..Math.Min(text.Length, at + 12)]} made {damaged[at]} (U+{(int)damaged[at]:X4}) at {at}"));

    static bool IsWritten<T>(string text) => JsonReading<T>.Of(text, Compact).Form != JsonTextForm.Damaged;

    /// <summary>
    /// Characters of each kind that the reader tells apart: digits and the rest of a number, the structure, quotes, the
    /// escape, blanks, letters, and what the writer escapes in a string.
    /// </summary>
    const string Alphabet = "0179-+.E{}[],:\"'\\/ \t\uFEFF\u00A0\u0085xNT\0<\u00E9";

    /// <summary>A scalar of a written text, and the ranges of characters that damage must spare for it to be readable.</summary>
    sealed record Leaf(string Text, (int From, int To)[] Needs)
    {
        public bool Spares((int From, int To) damage) =>
            !Needs.Any(range => range.From <= damage.To && damage.From <= range.To);
    }

    /// <summary>The scalars of a text that the writer wrote, by their paths, such as "statistics.0.TotalWinCount".</summary>
    static Dictionary<string, Leaf> Leaves(string text)
    {
        var leaves = new Dictionary<string, Leaf>();
        var at = 0;
        Walk("", at, []);
        return leaves;

        void Walk(string path, int start, (int, int)[] needs)
        {
            var valueStart = at;
            if (text[at] is '{' or '[')
            {
                var (isObject, close) = (text[at] == '{', text[at] == '{' ? '}' : ']');
                (int, int)[] inner = valueStart > start ? [.. needs, (start, valueStart - 1)] : needs;
                at++;
                for (var index = 0; text[at] != close; index++)
                {
                    var entryStart = at;
                    var name = $"{index}";
                    if (isObject)
                    {
                        name = text[(at + 1)..text.IndexOf('"', at + 1)];
                        at += name.Length + 3;
                    }
                    Walk($"{path}.{name}", entryStart, inner);
                    if (text[at] == ',')
                        at++;
                }
                at++;
                return;
            }
            if (text[at] == '"')
            {
                for (at++; text[at] != '"'; at += text[at] == '\\' ? 2 : 1)
                {
                }
                at++;
            }
            while (at < text.Length && IsWordCharacter(text[at]))
                at++;
            leaves[path] = new Leaf(text[valueStart..at], [.. needs, (start, at + 1)]);
        }
    }

    static bool IsWordCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.';

    /// <summary>The path of the same member in a fresh record, whose lists hold one item each at most.</summary>
    static string Fresh(string path) => path.StartsWith(".dailyInfos.", StringComparison.Ordinal)
        ? ".dailyInfos.0" + path[path.IndexOf('.', ".dailyInfos.".Length)..]
        : path;

    static PlayData.Record NewerPlayer()
    {
        var record = OlderPlayer();
        record.SavedGame = Journeys.Tables.OneMoveFromWinning(2) + "&&03/06/2026 00:00:00";
        record.dailyInfos[^1].ClearedType = PLAY_TYPE.ONE_SUIT;
        record.dailyInfos[^1].Grade = MEDAL_GRADE.GOLD;
        record.dailyInfos.Add(new() { Date = 20260306, Seed = 512, ClearedType = PLAY_TYPE.NONE });
        var oneSuit = record.statistics[0];
        (oneSuit.TotalWinCount, oneSuit.TotalMoveCount, oneSuit.TotalPlayTime) = (131, 13_314, 41_646.75f);
        (oneSuit.TotalScore, oneSuit.StreakWin, oneSuit.BestStreakWin, oneSuit.DeckIndex) = (151_216, 5, 9, 4);
        return record;
    }

    static PlayData.Record OlderPlayer() => SampleRecords.Player(oneSuitWins: 130);

    static Deck.Record NewerDeck() => SampleRecords.Deck();

    static Deck.Record OlderDeck() => new() { Move = 160, Score = 702, Time = 1_088.25f, ClearedType = PLAY_TYPE.TWO_SUIT };

    static readonly JsonWriterSettings Compact = new() { PrettyPrint = false };

    static string Written(object record)
    {
        var text = new StringBuilder();
        new JsonWriter(text, Compact).Write(record);
        return text.ToString();
    }
}
