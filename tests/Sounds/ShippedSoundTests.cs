using System.Runtime.InteropServices;

namespace Dorovi.Tests.SoundFileTests;

/// <summary>Checks the committed files that tools/Sounds makes.</summary>
public class ShippedSoundTests
{
    const int HeaderSize = 44;

    [Theory]
    [InlineData("button"), InlineData("slide"), InlineData("deal"), InlineData("cannot"), InlineData("win")]
    [InlineData("shuffle"), InlineData("hint"), InlineData("disappear"), InlineData("collect")]
    public void A_sound_neither_clicks_at_its_ends_nor_clips_ten_at_once(string name)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "sounds", name + ".wav"));
        int[] levels = [.. MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderSize)).ToArray().Select(s => Math.Abs((int)s))];

        Assert.InRange(levels.Max(), short.MaxValue / 20, short.MaxValue / 10);
        Assert.All(levels[..8].Concat(levels[^8..]), level => Assert.InRange(level, 0, 8));
    }
}
