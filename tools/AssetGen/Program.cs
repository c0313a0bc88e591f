/*
 * Reads the options, settles the output folder and runs the generator; the exit code is 0 on
 * success, 1 without an output folder and 2 for bad arguments.
 */
using Pomwicks.AssetGen;

string? preview = null;
string? output = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A flag without a value fails the guard and ends in the usage message.
        case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: AssetGen [--out DIR] [--preview DIR]");
            return 2;
    }
}

output ??= RepoRoot.Find(AppContext.BaseDirectory) is { } root ? Path.Combine(root, "assets") : null;
if (output == null)
{
    Console.Error.WriteLine("error: no folder holding Pomwicks.sln above " + AppContext.BaseDirectory + "; pass --out DIR");
    return 1;
}
Generator.Run(output, preview);
Console.WriteLine($"assets written to {output}" + (preview != null ? $", previews to {Path.GetFullPath(preview)}" : ""));
return 0;
