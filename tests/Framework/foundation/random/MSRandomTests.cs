/*
 * Pins down the number sequence of MSRandom, the independence of its clones and the shared
 * generator behind Shuffle.
 */
using CloningExtension;
using KestraModule.Utility;

namespace Dorovi.Tests.RandomTests;

public class MSRandomTests
{
    [Fact]
    public void The_sequence_is_fixed_and_every_kind_of_draw_advances_it()
    {
        var random = new MSRandom(0);

        Assert.Equal(38, random.Next());
        Assert.Equal(7719, random.Next(0));
        // Equal bounds leave only 7 to return, yet the call still uses up a draw, so removing it
        // would shift the values expected below.
        Assert.Equal(7, random.Next(7, 7));
        Assert.Equal(2437 % 5, random.Next(-5));
        Assert.Equal(10 + 8855 % 90, random.Next(10, 100));
        Assert.Equal(11797, random.RandomTable());
    }

    [Fact]
    public void A_clone_goes_on_alike_and_independently()
    {
        var random = new MSRandom(-12345);
        // Moves the state off the seed, so a clone that copied only the seed would be caught.
        random.Next();
        var clone = random.Clone();

        Assert.Equal([random.Next(), random.Next()], new[] { clone.Next(), clone.Next() });
    }

    [Fact]
    public void A_shuffle_without_a_generator_draws_from_the_shared_one()
    {
        // The copy has to be taken before the shuffle, which advances the shared generator.
        var twin = CollectionExtension.RandomCache.DeepClone();

        var shuffled = CollectionExtension.Shuffle(Enumerable.Range(0, 50)).ToList();

        Assert.Equal(Enumerable.Range(0, 50).Shuffle(twin), shuffled);
    }
}
