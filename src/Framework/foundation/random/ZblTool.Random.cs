using System.Text;
using Zorbel.Diagnostics;

namespace ZblCommon;

/// <summary>The framework's older tool box: random numbers here, meshes and textures in the class's other files.</summary>
public static partial class ZblTool
{
    static int seed;

    /// <summary>Whether <see cref="Rand"/> follows <see cref="Seed"/> instead of the engine's generator.</summary>
    public static bool UseSeed { get; set; }

    /// <summary>Setting it switches <see cref="UseSeed"/> on.</summary>
    public static int Seed
    {
        get => seed;
        set => (seed, UseSeed) = (value, true);
    }

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Rand(int min, int max)
    {
        if (!UseSeed)
            return Rng.Range(min, max);
        Debugger.Assert(max >= min, "ZblTool.Rand - Min can not be larger than the Max.");
        return max == min ? max : min + MS_Rand(ref seed) % (max - min);
    }

    /// <summary>One step of <see cref="MSRandom"/> on a 32-bit seed.</summary>
    public static int MS_Rand(ref int seed)
    {
        var generator = new MSRandom(seed);
        var draw = generator.Next();
        seed = unchecked((int)generator.seed);
        return draw;
    }

    /// <summary>Visits the indices, both ends included, in random order until the action returns false.</summary>
    public static void ExecuteForEachRandomIndex(int beginIndex, int endIndex, Func<int, bool> action)
    {
        Debugger.Assert(endIndex >= beginIndex && beginIndex >= 0,
            "ExecuteOfEachRandomIndex - Index bigger than zero. Begin index bigger than end index.");
        var left = Enumerable.Range(beginIndex, Math.Max(0, endIndex - beginIndex + 1)).ToList();
        while (left.Count > 0)
        {
            var position = Rng.Range(0, left.Count);
            if (!action(left[position]))
                return;
            left.RemoveAt(position);
        }
    }

    /// <summary>This device's fixed bucket out of <paramref name="max"/>; 0 stands for no limit.</summary>
    public static int GetUniqueIndex(int max)
    {
        var sum = Encoding.ASCII.GetBytes(Profile.VID).Sum(code => code);
        return max == 0 ? sum : sum % max;
    }
}
