/*
 * Turns pictures, texts and sounds into files and keeps two records of the run: the manifest
 * entries and the set of written paths. Sheet, Text, Sound and File each encode their content,
 * pass it to WriteBytes and add an entry under the current section. WriteBytes notes each path,
 * which lets it refuse duplicates and lets RemoveStale tell this run's files from leftovers. The
 * manifest must therefore be built after the last listed resource, and RemoveStale must run after
 * the last write.
 */
using System.Globalization;
using System.Text;
using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Output;

/// <summary>
/// Writes generated resources under an output folder by resource path ("Article/0" becomes
/// Article/0.png plus Article/0.slices), records each for the manifest, and, when a preview
/// folder is given, writes contact sheets there.
/// </summary>
public sealed class AssetSink
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly List<ManifestEntry> entries = new();
    /// <summary>
    /// Holds paths relative to the output folder, with forward slashes and compared
    /// case-sensitively, because RemoveStale looks files up in that form.
    /// </summary>
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    /// <summary>
    /// Applies to entries added from now until the next Section call. Manifest.Build starts a
    /// heading whenever the section changes, so coming back to an earlier title repeats its
    /// heading.
    /// </summary>
    private string section = "Misc";

    public AssetSink(string outputDir, string? previewDir)
    {
        OutputDir = Path.GetFullPath(outputDir);
        PreviewDir = previewDir == null ? null : Path.GetFullPath(previewDir);
        Directory.CreateDirectory(OutputDir);
        if (PreviewDir != null) Directory.CreateDirectory(PreviewDir);
    }

    public string OutputDir { get; }
    public string? PreviewDir { get; }
    public IReadOnlyList<ManifestEntry> Entries => entries;

    public void Section(string title) => section = title;

    public void Sheet(string path, SpriteSheet sheet, string description, string? details = null)
    {
        WriteBytes(path + ".png", PngFile.Encode(sheet.Canvas));
        WriteText(path + ".slices", sheet.SidecarText($"{path}: {description}"));
        // Distinct keeps the order of first use, so slices at 16, 16 and 20 give "16/20".
        var ppus = sheet.Slices.Select(s => s.Ppu).Distinct().Select(p => p.ToString(CultureInfo.InvariantCulture));
        string nine = sheet.Slices.Any(s => s.Border != null) ? ", nine-sliced" : "";
        string info = $"{sheet.Canvas.Width}x{sheet.Canvas.Height} px; {sheet.Slices.Count} slice{(sheet.Slices.Count == 1 ? "" : "s")} at ppu {string.Join("/", ppus)}{nine}";
        if (details != null) info += "; " + details;
        entries.Add(new ManifestEntry(section, path, path + ".png", description, info));
        if (PreviewDir != null) Preview(path.Replace('/', '_'), SheetPreview.Render(sheet));
    }

    public void Text(string path, string text, string description, string details)
    {
        WriteText(path + ".txt", text);
        entries.Add(new ManifestEntry(section, path, path + ".txt", description, details));
    }

    public void Sound(string path, short[] samples, string description)
    {
        WriteBytes(path + ".wav", WavFile.Encode(samples));
        // The sound is mono, so samples divided by the rate is its length: 22050 samples show as
        // "0.50 s". The "44.1 kHz" in the details is fixed text and has to follow any change of
        // SampleRate.
        double seconds = samples.Length / (double)WavFile.SampleRate;
        entries.Add(new ManifestEntry(section, path, path + ".wav", description,
            string.Create(CultureInfo.InvariantCulture, $"{seconds:0.00} s, 44.1 kHz 16-bit mono PCM")));
    }

    /// <summary>A file written as it is (a font, an icon), listed in the manifest under its own name.</summary>
    public void File(string relativeFile, byte[] bytes, string description, string details)
    {
        WriteBytes(relativeFile, bytes);
        entries.Add(new ManifestEntry(section, relativeFile, relativeFile, description, details));
    }

    public void Preview(string name, Canvas canvas)
    {
        if (PreviewDir == null) return;
        // Inside this class File means the method above, hence the full System.IO name. Previews
        // bypass WriteBytes, so they are neither listed nor checked for duplicates.
        System.IO.File.WriteAllBytes(Path.Combine(PreviewDir, name + ".png"), PngFile.Encode(canvas));
    }

    /// <summary>
    /// Adds no manifest entry, as suits the manifest's own file, but still records the path so that
    /// RemoveStale keeps it.
    /// </summary>
    public void WriteRaw(string relativeFile, string text) => WriteText(relativeFile, text);

    /// <summary>Deletes generated-looking files of the output folder that this run did not write.</summary>
    public void RemoveStale()
    {
        string[] kinds = { ".png", ".slices", ".wav", ".txt", ".md", ".ttf", ".ico" };
        // Sorting reads the whole listing before the first deletion, so files are not removed
        // while the folder is being walked.
        foreach (var file in Directory.EnumerateFiles(OutputDir, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(OutputDir, file).Replace('\\', '/');
            if (!written.Contains(rel) && kinds.Contains(Path.GetExtension(file))) System.IO.File.Delete(file);
        }
    }

    private void WriteText(string relativeFile, string text) => WriteBytes(relativeFile, Utf8NoBom.GetBytes(text));

    private void WriteBytes(string relativeFile, byte[] bytes)
    {
        // The path is claimed before anything is written, so a second resource with the same path
        // stops the run and leaves the first file intact.
        if (!written.Add(relativeFile)) throw new InvalidOperationException($"{relativeFile} is written twice");
        string full = Path.Combine(OutputDir, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
    }
}
