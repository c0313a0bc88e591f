namespace Pomwicks.Platform.Core;

/// <summary>
/// Reads a line-based text format: each line split into words at white space, '#' starting a comment to the
/// end of the line, lines with no words skipped. Every line comes with its number (from 1) for error messages.
/// </summary>
public static class WordLines
{
    public static IEnumerable<(int Number, string[] Words)> Read(string text)
    {
        int number = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            int hash = raw.IndexOf('#');
            string line = hash >= 0 ? raw[..hash] : raw;
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) yield return (number, words);
        }
    }
}
