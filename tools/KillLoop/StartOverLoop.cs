/*
 * Drives a crash test from two sides of one executable: Drive is the parent that prepares folders,
 * kills and judges, Worker is the child that performs the start-over. The two share only a data
 * folder and the child's standard output, where "ready" marks the beginning of the step and a
 * second line its end. Drive first times a few undisturbed steps to learn how far to spread the
 * kills. Each kill then gets a new folder from NewPet, and Check restarts the game on it and sorts
 * what it finds into an Outcome.
 */
using System.Diagnostics;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.KillLoop;

/// <summary>
/// Kills a game while it starts over, at instants spread evenly over the step, restarts on the folder and checks
/// that the start-over was either not made at all (the old pet with its gold and clothes, no backup) or made whole
/// (a new pet with the settings kept, and backups holding the old pet's name, gold and clothes): never half.
/// </summary>
internal static class StartOverLoop
{
    private const string OldName = "Kit";
    private const int OldGold = 1234;
    private const int Music = 37;
    /// <summary>
    /// Serves as a count and as an index: a new pet owns 3 articles, and group 3 is where NewPet
    /// buys. Changing it moves both.
    /// </summary>
    private const int StarterArticles = 3;
    private const int Bought = 2;

    /// <summary>
    /// The seed fixes the sequence of delays, not the exact instruction at which a worker dies.
    /// Returns 0 only if no kill ended as Half, and Program passes that on as the exit code.
    /// </summary>
    public static int Drive(int kills, int seed)
    {
        var random = new Random(seed);
        string root = Directory.CreateTempSubdirectory("pomwicks-startover").FullName;
        try
        {
            // How long the step takes, seen from here: the kills are spread over a little more than that.
            var times = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                string dir = NewPet(root, $"calibrate-{i}");
                using Process p = StartWorker(dir);
                // The clock starts only after "ready", so process start and game loading stay out
                // of the measurement; the next line read blocks until the step has ended.
                p.StandardOutput.ReadLine();
                var clock = Stopwatch.StartNew();
                p.StandardOutput.ReadLine();
                times.Add(clock.Elapsed.TotalMilliseconds);
                p.Kill();
                p.WaitForExit();
            }
            times.Sort();
            // The median of the five keeps one slow run from stretching the span. With a median of
            // 10 ms the kills fall between 0 and 13 ms, so some also land after the end.
            double span = times[times.Count / 2] * 1.3;
            int untouched = 0, whole = 0, half = 0, cutInRenames = 0;
            for (int kill = 1; kill <= kills; kill++)
            {
                string dir = NewPet(root, $"kill-{kill}");
                using Process worker = StartWorker(dir);
                worker.StandardOutput.ReadLine();
                double at = random.NextDouble() * span;
                // Spins instead of sleeping, because a sleep may overshoot by more than the gaps
                // between the instants to be hit.
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed.TotalMilliseconds < at) Thread.SpinWait(20);
                worker.Kill();
                // Kill only requests the end; the folder may be read once the process is really
                // gone.
                worker.WaitForExit();
                // Must come before Check, whose Life.Start runs the journal's recovery and so
                // changes what is seen here.
                if (File.Exists(Path.Combine(dir, RenameJournal.FileName))) cutInRenames++;
                switch (Check(dir, out string? problem))
                {
                    case Outcome.Untouched: untouched++; break;
                    case Outcome.Whole: whole++; break;
                    default:
                        half++;
                        Console.WriteLine($"kill {kill} at {at:0.000} ms: {problem}");
                        break;
                }
                Directory.Delete(dir, recursive: true);
            }
            Console.WriteLine($"{kills} kills spread over {span:0.0} ms of start-over (the step takes {times[times.Count / 2]:0.0} ms): " +
                              $"{untouched} before it began, {whole} made whole ({cutInRenames} of them cut in its renames and finished at the restart), " +
                              $"{half} half done: {(half == 0 ? "every one finished or not begun" : "FAILED")}");
            return half == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>One life: says "ready", starts over, says "done", and waits to be killed.</summary>
    public static int Worker(string dir)
    {
        Life.Start(dir, new MemoryLog());
        Console.WriteLine("ready");
        Console.Out.Flush();
        // Run takes no game: Life.Start has to come first, since it makes its engine the current
        // one.
        bool done = StartOver.Run();
        Console.WriteLine(done ? "done" : "failed");
        Console.Out.Flush();
        // Keeps the process alive after the step, so that a late kill still finds it running.
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    private static Process StartWorker(string dir)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When the running program is not the app's own executable, for example the dotnet host,
        // the child is dotnet with this assembly as its first argument.
        if (!self.EndsWith("Pomwicks.KillLoop", StringComparison.Ordinal)) { start.FileName = "dotnet"; start.ArgumentList.Add(typeof(StartOverLoop).Assembly.Location); }
        start.ArgumentList.Add("startover-worker");
        start.ArgumentList.Add(dir);
        return Process.Start(start)!;
    }

    private static string NewPet(string root, string name)
    {
        string dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        HeadlessGame game = Life.Start(dir, new MemoryLog());
        var store = game.Engine.Preferences;
        store.SetString(PreferenceKeys.Name, OldName);
        store.SetInt(PreferenceKeys.MusicVolume, Music);
        // Spending money for the two purchases, 1234 + 2000 = 3234; together they may not cost
        // more.
        store.SetInt(PreferenceKeys.Gold, OldGold + 2000);
        ArticleHandler wardrobe = game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
        int bought = 0;
        foreach (Article a in wardrobe.FindGroup(StarterArticles))
            if (bought < Bought && wardrobe.Buy(a) == PurchaseResult.Bought) bought++;
        // Set again after buying, so the expected gold is 1234 whatever the articles cost.
        store.SetInt(PreferenceKeys.Gold, OldGold);
        if (bought != Bought || !store.SaveNow()) throw new IOException("cannot make the pet");
        return dir;
    }

    private enum Outcome { Untouched, Whole, Half }

    /// <summary>
    /// Starting the game here is part of the test, as it finishes a cut-off change before anything
    /// is read. Whenever the result is Half, problem says why.
    /// </summary>
    private static Outcome Check(string dir, out string? problem)
    {
        problem = null;
        HeadlessGame game = Life.Start(dir, new MemoryLog());
        var store = game.Engine.Preferences;
        int owned = Owned(game);
        string[] backups = Directory.GetFiles(dir, PreferenceStore.FileName + AtomicFile.BackupInfix + "*");
        if (File.Exists(Path.Combine(dir, RenameJournal.FileName))) problem = "the journal stayed after the restart";
        else if (store.GetInt(PreferenceKeys.MusicVolume) != Music) problem = "the settings were lost";
        else if (store.GetString(PreferenceKeys.Name, "") == OldName)
        {
            // Untouched needs 1234 gold and 3 + 2 = 5 articles.
            if (store.GetInt(PreferenceKeys.Gold) != OldGold || owned != StarterArticles + Bought) problem = $"the old pet came back with {GoldHandler.Gold()} gold and {owned} articles";
            else if (backups.Length != 0) problem = "the old pet is there and a backup too";
            else return Outcome.Untouched;
        }
        else if (store.HasKey(PreferenceKeys.Name) || store.GetInt(PreferenceKeys.Gold) != 0 || owned != StarterArticles)
            problem = $"the new pet has a name, {store.GetInt(PreferenceKeys.Gold)} gold or {owned} articles";
        else if (backups.Length != 1) problem = $"{backups.Length} backups of the preferences";
        else
        {
            // The part after the preferences' file name must also end the wardrobe backup's name,
            // which ties both to the same start-over. That wardrobe file must hold exactly 5
            // records.
            string suffix = Path.GetFileName(backups[0])[PreferenceStore.FileName.Length..];
            var old = new PreferenceStore(backups[0], new MemoryLog());
            var oldWardrobe = new FileInfo(Path.Combine(dir, ArticleHandler.FileName + suffix));
            if (old.GetString(PreferenceKeys.Name) != OldName || old.GetInt(PreferenceKeys.Gold) != OldGold) problem = "the backup does not hold the old pet";
            else if (!oldWardrobe.Exists || oldWardrobe.Length != (StarterArticles + Bought) * WardrobeRecord.Size) problem = "the backup of the wardrobe is missing or short";
            else return Outcome.Whole;
        }
        return Outcome.Half;
    }

    /// <summary>
    /// Counts starter articles too: 3 for a new pet, 5 for the old one.
    /// </summary>
    private static int Owned(HeadlessGame game)
    {
        ArticleHandler wardrobe = game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
        int owned = 0;
        for (int g = 0; g < wardrobe.GroupCount(); g++)
            foreach (Article a in wardrobe.FindGroup(g))
                if (a.IsBought) owned++;
        return owned;
    }
}
