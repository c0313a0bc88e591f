/*
 * Reads the raw bytes of the .wav assets and checks them at fixed offsets, taking the header as 44
 * bytes and the samples as two bytes each from there on. One test covers each file found under the
 * asset folder, and two more look at a single sound.
 */
using System.Buffers.Binary;

namespace Pomwicks.Assets.Tests;

public class SoundTests
{
    public static IEnumerable<object[]> AllSounds() =>
        Directory.EnumerateFiles(AssetFolder.Path, "*.wav", SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => new object[] { System.IO.Path.GetRelativePath(AssetFolder.Path, f).Replace('\\', '/') });

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Sounds_are_mono_16_bit_pcm_at_44100(string file)
    {
        var b = File.ReadAllBytes(AssetFolder.File(file));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        // The data size must be exactly the rest of the file, so a sound with further chunks
        // before or after its samples fails.
        Assert.Equal(b.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        Assert.True(b.Length > 44 + 2000, "sound is empty");
    }

    [Fact]
    public void Start_sound_is_under_a_second()
    {
        var b = File.ReadAllBytes(AssetFolder.File("Sounds/Start.wav"));
        // Bytes halved give samples, and 44100 mono samples last one second.
        Assert.True((b.Length - 44) / 2 < 44100);
    }

    [Fact]
    public void Lobby_tune_loops_without_a_jump_at_the_seam()
    {
        var b = File.ReadAllBytes(AssetFolder.File("Sounds/LobbyTune.wav"));
        int n = (b.Length - 44) / 2;
        short First(int i) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2));
        int seam = Math.Abs(First(0) - First(n - 1));
        int typical = 0;
        // Takes the largest of the steps found at every 97th sample as the measure; the step from
        // the last sample back to the first may not exceed it.
        for (int i = 1; i < n; i += 97) typical = Math.Max(typical, Math.Abs(First(i) - First(i - 1)));
        Assert.True(seam <= typical, $"seam step {seam} is larger than any step inside the tune ({typical})");
    }
}
