/*
 * Builds a WAV file in memory as a 44-byte header followed by the little-endian samples; an empty
 * array gives the header alone.
 */
using System.Buffers.Binary;

namespace Pomwicks.AssetGen.Output;

/// <summary>Writes mono 16-bit PCM WAV data.</summary>
public static class WavFile
{
    public const int SampleRate = 44100;

    public static byte[] Encode(short[] samples)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        // Writes exactly four characters, so "fmt " needs its trailing space.
        void Tag(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        Tag(0, "RIFF");
        // The RIFF size leaves out the first 8 bytes: 3 samples make 6 data bytes, a 50-byte file
        // and a size of 42.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        Tag(8, "WAVE");
        Tag(12, "fmt ");
        // Length of the format fields that follow, up to the "data" tag.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);   // mono
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), SampleRate);
        // Bytes per second, at two bytes per mono sample: 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);   // block align
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);  // bits per sample
        Tag(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), samples[i]);
        return b;
    }
}
