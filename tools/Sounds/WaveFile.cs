/*
 * Writes the header fields in their fixed order, then the samples, relying on BinaryWriter's
 * little-endian output, which RIFF requires.
 */
namespace Dorovi.Sounds;

/// <summary>Stores samples as a 16-bit mono WAV file with the plain 44-byte header.</summary>
static class WaveFile
{
    public static void Write(string path, short[] samples)
    {
        // Typed as short so that Write emits two bytes; an int would emit four and shift the
        // header.
        const short Pcm = 1, Channels = 1, BytesPerSample = sizeof(short);
        int dataSize = samples.Length * BytesPerSample;

        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 1000 samples give 36 + 2000 = 2036.
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Track.SampleRate);
        writer.Write(Track.SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(8 * BytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (short sample in samples)
            writer.Write(sample);
    }
}
