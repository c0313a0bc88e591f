/*
 * Turns the bytes of a WAV file into an AudioClip. After checking the RIFF and WAVE marks, it
 * walks the chunks in file order, takes the layout from "fmt " and returns at the first "data"
 * chunk. Other chunks are skipped, and input it cannot use ends in a FormatException.
 */
using System.Buffers.Binary;

namespace Pomwicks.Platform.Audio;

/// <summary>Reads 16-bit PCM WAV files.</summary>
public static class WavReader
{
    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"'{name}' is not a WAV file.");
        int channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // A size that is negative or runs past the end is cut to the bytes left, so a file
            // broken off early still gives the samples it has.
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                int format = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 14, 2));
                if (format != 1 || bits != 16) throw new FormatException($"'{name}' is not 16-bit PCM.");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new FormatException($"'{name}' has no format before its samples.");
                // Two bytes make one sample; an odd last byte is dropped, so 5 bytes give 2
                // samples.
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + i * 2, 2));
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks start at even offsets: a body of 5 bytes is followed by one padding byte, so
            // the position moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new FormatException($"'{name}' has no samples.");
    }
}
