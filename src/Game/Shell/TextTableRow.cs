using System.Text;

namespace Pomwicks.Game.Shell;

/// <summary>
/// One row of the text table "Generic/Languages": columns separated by commas. A column that starts with a
/// double quote is quoted: it runs to the next lone quote, may hold commas, and writes a quote inside as two
/// quotes. Any other column runs to the next comma, exactly as rows without quotes have always been read, so a
/// row written before quoting existed reads the same. Rows themselves end at a line feed and never hold one.
/// The game reads the table with <see cref="Split"/> and tools/AssetGen writes it with <see cref="Join"/>.
/// </summary>
public static class TextTableRow
{
    public const char Separator = ',';
    public const char Quote = '"';

    /// <summary>
    /// Splits a row into <paramref name="columns"/> (cleared first), keeping empty columns. Returns false when a
    /// quoted column is not closed, or is followed by something other than a comma; the columns are still read as
    /// far as they make sense (an unclosed quote takes the rest of the row), so one bad row costs one text.
    /// </summary>
    public static bool Split(string row, List<string> columns)
    {
        columns.Clear();
        bool wellFormed = true;
        int i = 0;
        while (true)
        {
            if (i < row.Length && row[i] == Quote)
            {
                var cell = new StringBuilder();
                int j = i + 1;
                bool closed = false;
                while (j < row.Length)
                {
                    if (row[j] != Quote) { cell.Append(row[j++]); continue; }
                    if (j + 1 < row.Length && row[j + 1] == Quote) { cell.Append(Quote); j += 2; continue; }
                    closed = true;
                    j++;
                    break;
                }
                if (!closed) wellFormed = false;
                // Anything between the closing quote and the next comma is kept, but the row is reported.
                int next = row.IndexOf(Separator, j);
                int end = next < 0 ? row.Length : next;
                if (end > j) { wellFormed = false; cell.Append(row, j, end - j); }
                columns.Add(cell.ToString());
                if (next < 0) return wellFormed;
                i = next + 1;
            }
            else
            {
                int next = row.IndexOf(Separator, i);
                if (next < 0) { columns.Add(row[i..]); return wellFormed; }
                columns.Add(row[i..next]);
                i = next + 1;
            }
        }
    }

    /// <summary>Writes a row: a column is quoted only when it holds a comma or starts with a quote.</summary>
    public static string Join(IReadOnlyList<string> columns)
    {
        var sb = new StringBuilder();
        for (int c = 0; c < columns.Count; c++)
        {
            string cell = columns[c];
            if (cell.Contains('\n')) throw new ArgumentException($"a text table column cannot hold a line feed: \"{cell}\"");
            if (c > 0) sb.Append(Separator);
            if (cell.Contains(Separator) || (cell.Length > 0 && cell[0] == Quote))
                sb.Append(Quote).Append(cell.Replace("\"", "\"\"")).Append(Quote);
            else
                sb.Append(cell);
        }
        return sb.ToString();
    }
}
