using System.Numerics;
using System.Text;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;
using StbImageWriteSharp;

namespace Pomwicks.Platform.Tests.Services;

public sealed class AssetResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so folder and log start empty and Dispose
    /// removes whatever the case wrote.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("assets").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Gives a new loader that has kept nothing yet, so a test about keeping must hold on to one
    /// loader.
    /// </summary>
    private AssetResources Resources() => new(root, log);

    private string Put(string relative, byte[] bytes)
    {
        string file = Path.Combine(root, relative);
        // WriteAllBytes does not create folders, so those on the way to the file are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private void Put(string relative, string text) => Put(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>A PNG of the size given whose first pixel is red and the rest see-through.</summary>
    private static byte[] Png(int width, int height)
    {
        // Four bytes a pixel in the order red, green, blue, alpha: setting bytes 0 and 3 makes the
        // top-left pixel opaque red, and the zeros elsewhere have alpha 0.
        var pixels = new byte[width * height * 4];
        pixels[0] = 255;
        pixels[3] = 255;
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>A 16-bit PCM WAV of the samples given.</summary>
    private static byte[] Wav(short[] samples, int rate = 22050, short channels = 1)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int data = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36, so four samples (8 bytes) give 44.
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        // Bytes per second, bytes per sample frame and bits per sample: 8000 Hz mono gives 16000,
        // 2 and 16.
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (short s in samples) w.Write(s);
        return stream.ToArray();
    }

    [Fact]
    public void A_sheet_is_cut_by_its_slice_list_with_each_lines_pixels_per_unit_pivot_and_borders()
    {
        Put("Interface/Sheet.png", Png(64, 32));
        // A slice line holds name, x, y, width, height and pivot, then optionally four borders. A
        // ppu line counts for the slices after it, so only panel gets 32.
        Put("Interface/Sheet.slices", """
            # two frames at 16, then a panel at 32
            a 0 0 16 16 0.5 0.5
            b 16 0 16 16 0 1
            ppu 32
            panel 32 0 32 32 0.5 0 4 5 6 7
            """);
        AssetResources resources = Resources();
        IReadOnlyList<Sprite> sprites = resources.LoadSprites("Interface/Sheet");

        Assert.Equal(["a", "b", "panel"], sprites.Select(s => s.Name));
        Assert.Equal(new Rect(16, 0, 16, 16), sprites[1].Rect);
        Assert.Equal(new Vector2(0, 1), sprites[1].Pivot);
        Assert.Equal([16f, 16f, 32f], sprites.Select(s => s.PixelsPerUnit));
        Assert.Equal(new Border(4, 5, 6, 7), sprites[2].Border);
        Assert.True(sprites[0].Border.IsEmpty);
        // Size is in units, not pixels: 32 pixels at 32 pixels per unit make 1.
        Assert.Equal(new Vector2(1, 1), sprites[2].Size);
        Assert.Same(sprites[0], resources.LoadSprite("Interface/Sheet"));
        Assert.Same(sprites, resources.LoadSprites("Interface/Sheet"));          // read once, kept
        Assert.Same(sprites[0].Texture, resources.LoadTexture("Interface/Sheet"));
        // Pixels[0] is the red byte of the PNG's top-left pixel, so a texture stored bottom row
        // first would show 0 here.
        Assert.Equal((64, 32, 255), (sprites[0].Texture.Width, sprites[0].Texture.Height, (int)sprites[0].Texture.Pixels[0]));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_picture_without_a_slice_list_is_one_sprite_of_the_whole_picture_centred()
    {
        Put("Art/Whole.png", Png(24, 8));
        Sprite whole = Assert.Single(Resources().LoadSprites("Art/Whole"));
        Assert.Equal(new Rect(0, 0, 24, 8), whole.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.Pivot);
        Assert.Equal(SliceFile.DefaultPixelsPerUnit, whole.PixelsPerUnit);
    }

    public static TheoryData<string, string> BadSliceLines => new()
    {
        { "a 0 0 16 16 0.5", "expected 7 or 11 fields" },
        { "a 0 0 16 16 0.5 0.5 1 2 3", "expected 7 or 11 fields" },
        { "ppu 0", "ppu must be positive" },
        { "ppu -4", "ppu must be positive" },
        { "a 0 0 0 16 0.5 0.5", "not inside" },
        { "a 0 0 16 -1 0.5 0.5", "not inside" },
        { "a -1 0 16 16 0.5 0.5", "not inside" },
        { "a 0 -1 16 16 0.5 0.5", "not inside" },
        { "a 50 0 16 16 0.5 0.5", "not inside" },   // past the right edge of a 64-wide sheet
        { "a 0 20 16 16 0.5 0.5", "not inside" },   // past the top of a 32-high sheet
        { "a x 0 16 16 0.5 0.5", "" },
    };

    [Theory]
    [MemberData(nameof(BadSliceLines))]
    public void A_bad_slice_line_names_its_file_and_line_and_the_sheet_falls_back_to_the_whole_picture(string line, string problem)
    {
        var texture = new Texture("Sheet", 64, 32);
        var e = Assert.Throws<FormatException>(() => SliceFile.Parse("a 0 0 16 16 0.5 0.5\n" + line, texture, "Sheet.slices"));
        Assert.StartsWith("Sheet.slices, line 2: ", e.Message);
        Assert.Contains(problem, e.Message);
        // 48 + 16 = 64 and 16 + 16 = 32 only touch the edges, so the bounds check must let
        // equality through.
        Assert.Single(SliceFile.Parse("a 48 16 16 16 0.5 0.5", texture, "Sheet.slices"));   // the sheet's very corner is inside

        // The same two lines through the loader: one bad line discards the good slice as well,
        // leaving one sprite of the full 64 by 32.
        Put("Sheet.png", Png(64, 32));
        Put("Sheet.slices", "a 0 0 16 16 0.5 0.5\n" + line);
        Sprite whole = Assert.Single(Resources().LoadSprites("Sheet"));
        Assert.Equal(new Rect(0, 0, 64, 32), whole.Rect);
        Assert.True(log.Contains(LogLevel.Error, "Cannot read the slices of 'Sheet'"));
    }

    [Fact]
    public void Missing_or_broken_resources_give_stand_ins_and_say_so_once_each()
    {
        Put("Broken.png", Encoding.ASCII.GetBytes("not a png at all"));
        Put("Broken.wav", Encoding.ASCII.GetBytes("RIFF"));
        AssetResources resources = Resources();

        Assert.True(resources.LoadTexture("Nowhere").IsMissing);
        Assert.True(resources.LoadTexture("Broken").IsMissing);
        // The sprite is built on the missing texture already kept for this name, so this call adds
        // no error of its own.
        Assert.True(Assert.Single(resources.LoadSprites("Broken")).Texture.IsMissing);
        Assert.Equal(0f, resources.LoadAudio("Nowhere").Length);
        Assert.Equal(0f, resources.LoadAudio("Broken").Length);
        Assert.Null(resources.LoadText("Nowhere"));
        resources.LoadTexture("Nowhere");   // kept: not looked for again

        // Two pictures, two sounds and one text fail for the first time, which makes 5;
        // LoadSprites and the repeated LoadTexture add none.
        Assert.Equal(5, log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "Missing resource 'Nowhere'"));
        Assert.True(log.Contains(LogLevel.Error, "Cannot decode the picture 'Broken'"));
        Assert.True(log.Contains(LogLevel.Error, "Cannot read the sound 'Broken'"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Art/../../outside")]
    [InlineData("/etc/passwd")]
    public void A_path_that_leaves_the_assets_folder_is_refused(string path)
    {
        // A real file lies where the relative paths lead, so a null text means the path was
        // refused and not merely that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "outside.txt"), "secret");
        try
        {
            AssetResources resources = Resources();
            Assert.Null(resources.LoadText(path));
            Assert.True(resources.LoadTexture(path).IsMissing);
            Assert.True(log.Contains(LogLevel.Error, "leaves the assets folder"));
        }
        finally { File.Delete(Path.Combine(Path.GetDirectoryName(root)!, "outside.txt")); }
    }

    [Fact]
    public void Texts_and_sounds_are_read_as_they_are_stored()
    {
        Put("Generic/Languages.txt", "Key,Да\n");
        // The rate differs from the helper's default and the samples include a negative and the
        // largest value, so both header and sign must be read properly.
        Put("Sounds/Beep.wav", Wav([0, 1000, -1000, 32767], rate: 8000));
        AssetResources resources = Resources();
        Assert.Equal("Key,Да\n", resources.LoadText("Generic/Languages"));
        var beep = resources.LoadAudio("Sounds/Beep");
        Assert.Equal(new short[] { 0, 1000, -1000, 32767 }, beep.Samples);
        Assert.Equal((8000, 1), (beep.SampleRate, beep.Channels));
        Assert.Same(beep, resources.LoadAudio("Sounds/Beep"));
    }

    [Fact]
    public void The_assets_folder_is_found_from_the_setting_a_macos_bundle_or_the_folders_above()
    {
        string top = Directory.CreateTempSubdirectory("install").FullName;
        try
        {
            string program = Directory.CreateDirectory(Path.Combine(top, "bin", "Release")).FullName;
            // Null means that neither the program's folder nor one above it offers assets; the
            // cases below add folders one by one to the same tree.
            Assert.Null(AssetResources.FindRoot(program, null));

            string above = Directory.CreateDirectory(Path.Combine(top, "assets")).FullName;
            Assert.Equal(above, AssetResources.FindRoot(program, null));
            Assert.Equal(above, AssetResources.FindRoot(program, Path.Combine(top, "no such folder")));   // a setting that names nothing
            string chosen = Directory.CreateDirectory(Path.Combine(top, "chosen")).FullName;
            // The setting wins over the assets folder above, and it names the folder itself, which
            // need not be called assets.
            Assert.Equal(chosen, AssetResources.FindRoot(program, chosen));

            // The bundle lies below the assets folder made earlier, so its own Resources folder
            // has to be tried before the search upwards.
            string macos = Directory.CreateDirectory(Path.Combine(top, "Pomwicks.app", "Contents", "MacOS")).FullName;
            string resources = Directory.CreateDirectory(Path.Combine(top, "Pomwicks.app", "Contents", "Resources", "assets")).FullName;
            Assert.Equal(resources, AssetResources.FindRoot(macos, null));
            // With a separator at the end, taking the parent of the path as text would give MacOS
            // again instead of Contents, so the search has to cope with both forms.
            Assert.Equal(resources, AssetResources.FindRoot(macos + Path.DirectorySeparatorChar, null));
        }
        finally { Directory.Delete(top, recursive: true); }
    }
}
