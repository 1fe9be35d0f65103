using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Dorovi.Engine.Audio;

/// <summary>Decodes uncompressed WAV files with 16-bit integer or 32-bit float samples.</summary>
static class WaveFile
{
    const int IntegerSamples = 1;
    const int FloatSamples = 3;

    /// <exception cref="InvalidDataException">The bytes are not such a file.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("it is not a WAV file");

        var format = FindChunk(file, "fmt "u8);
        if (format.Length < 16)
            throw new InvalidDataException("its format is missing");

        int channels = ReadUInt16LittleEndian(format[2..]);
        var sampleRate = ReadInt32LittleEndian(format[4..]);
        if (channels == 0 || sampleRate <= 0)
            throw new InvalidDataException("its format is damaged");

        var data = FindChunk(file, "data"u8);
        var samples = (ReadUInt16LittleEndian(format), ReadUInt16LittleEndian(format[14..])) switch
        {
            (IntegerSamples, 16) => Array.ConvertAll(MemoryMarshal.Cast<byte, short>(data).ToArray(), sample => sample / 32768f),
            (FloatSamples, 32) => MemoryMarshal.Cast<byte, float>(data).ToArray(),
            _ => throw new InvalidDataException("its samples are neither 16-bit integers nor 32-bit floats"),
        };
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>As much of the chunk's body as the file holds; empty when there is no such chunk.</summary>
    static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        var rest = file[12..];
        while (rest.Length >= 8)
        {
            var size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(id))
                return rest.Slice(8, size);

            // Chunks are padded to an even length.
            rest = rest[Math.Min(8 + size + size % 2, rest.Length)..];
        }

        return [];
    }
}
