using System.Text;
using Pomwicks.AssetGen.Output;
using Pomwicks.Game.Shell;

namespace Pomwicks.AssetGen.Text;

/// <summary>
/// Writes "Generic/Languages": rows by line feed, columns by comma, key then en, es, pt, it, ru. A text with a
/// comma is written in double quotes (<see cref="TextTableRow"/>); every other row stays as it always was.
/// </summary>
public static class LanguageTable
{
    public const int Columns = 6;

    public static string Build()
    {
        var sb = new StringBuilder();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, rows) in LanguageRows.Groups)
            foreach (var row in rows)
            {
                if (row.Length != Columns) throw new InvalidOperationException($"{row[0]}: {row.Length} columns, need {Columns}");
                if (!seen.Add(row[0])) throw new InvalidOperationException($"{row[0]} appears twice");
                foreach (var cell in row)
                    if (cell.Length == 0 || cell.IndexOfAny(new[] { '\r', '\n' }) >= 0)
                        throw new InvalidOperationException($"{row[0]}: empty text or a line break in \"{cell}\" (\"_\" breaks a line)");
                sb.Append(TextTableRow.Join(row)).Append('\n');
            }
        return sb.ToString();
    }

    public static void Write(AssetSink sink)
    {
        sink.Section("Texts");
        var keys = new StringBuilder();
        foreach (var (group, rows) in LanguageRows.Groups)
            keys.Append(group).Append(": ").Append(string.Join(" ", rows.Select(r => r[0]))).Append(". ");
        sink.Text("Generic/Languages", Build(), "the text table: key, English, Spanish, Portuguese, Italian, Russian",
            "UTF-8 without BOM, rows end in \\n, columns by comma, a text holding a comma in double quotes (a quote inside doubled), \"_\" is a line break. Keys by group: " + keys.ToString().TrimEnd());
    }
}
