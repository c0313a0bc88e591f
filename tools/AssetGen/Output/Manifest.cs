using System.Text;

namespace Pomwicks.AssetGen.Output;

/// <summary>Writes assets/README.md: every resource path with what it is, its slices and sizes.</summary>
public static class Manifest
{
    public static string Build(IReadOnlyList<ManifestEntry> entries)
    {
        var sb = new StringBuilder();
        sb.Append("# Pomwicks assets\n\n");
        sb.Append("Everything in this folder is made by `tools/AssetGen`; do not edit it by hand.\n\n");
        sb.Append("```\n");
        sb.Append("dotnet run --project tools/AssetGen                           # regenerate assets/ (found by walking up to Pomwicks.sln)\n");
        sb.Append("dotnet run --project tools/AssetGen -- --preview /tmp/asset-preview   # also write contact sheets and pet previews\n");
        sb.Append("dotnet run --project tools/AssetGen -- --out DIR              # write somewhere else\n");
        sb.Append("```\n\n");
        sb.Append("The output is deterministic: the same bytes on every run (a test checks it).\n\n");
        sb.Append("## Conventions\n\n");
        sb.Append("- A resource path maps to `assets/<path>.png` (pictures), `assets/<path>.txt` (text) or `assets/<path>.wav` (sound).\n");
        sb.Append("- Every PNG (8-bit RGBA) has a sidecar `assets/<path>.slices`: `ppu N` lines, then `name x y w h pivotX pivotY [left bottom right top]`, ");
        sb.Append("pixels from the image's bottom-left corner, pivot normalised, optional nine-slice borders in pixels. Slice order is the slice index.\n");
        sb.Append("- World sprites are at 16 pixels per unit unless a line says otherwise (the maze pieces are at 20, so a 24-pixel cell is the maze's 1.2-unit cell). ");
        sb.Append("The lobby and game cameras show 10 units in height (orthographic size 5, portrait 9:16), 5.625 x 10 units = 90 x 160 pixels.\n");
        sb.Append("- Interface pictures are chunky pixel art meant to be drawn at 3x on the 540 x 960 reference canvas (a 24-pixel button shows 72 pixels tall); ");
        sb.Append("stretchable ones carry nine-slice borders. Tints from the game (dimmed buttons, selected slots, the blinking plus) multiply these light pictures.\n");
        sb.Append("- The pet is five layers in one shared 16 x 16 frame, pivot at the centre, stacked in group order: 0 ears (behind), 1 body, 2 face, 3 hats, 4 extras. ");
        sb.Append("The head never moves between frames, so the still layers always fit; moods move hands, feet and the face.\n");
        sb.Append("- Complex articles (groups 1 and 2) use cells of 32 x 80: five bands of two 16 x 16 frames, from the top Normal, Amazed, Sad, Happy, Relaxed. ");
        sb.Append("Cells are counted in rows from the bottom of the sheet; ids run left to right along the top row first.\n\n");
        string? section = null;
        foreach (var e in entries)
        {
            if (e.Section != section)
            {
                section = e.Section;
                sb.Append("\n## ").Append(section).Append("\n\n| path | file | what | details |\n|---|---|---|---|\n");
            }
            sb.Append("| `").Append(e.Path).Append("` | ").Append(e.File).Append(" | ").Append(e.Description).Append(" | ").Append(e.Details).Append(" |\n");
        }
        return sb.ToString();
    }
}
