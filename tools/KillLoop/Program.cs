using System.Diagnostics;
using Pomwicks.Game.Shell;
using Pomwicks.Game.Wardrobe;
using Pomwicks.KillLoop;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

// Kills a game process at random instants while it buys and equips articles, restarts on the same data
// directory after every kill, and checks that every file still reads and that no gold was lost or made:
// gold + prices of the articles bought = the starting gold.
//
//   dotnet run --project tools/KillLoop -c Release -- [kills (default 200)] [seed]
//   dotnet run --project tools/KillLoop -c Release -- startover [kills (default 120)] [seed]   (StartOverLoop)
//   (the driver starts itself with "worker DIR" for each life of the game)

const int startingGold = 40_000;   // more than the whole catalogue costs
const int starterGroups = 3;

if (args.Length >= 2 && args[0] == "worker") return Worker(args[1]);
if (args.Length >= 2 && args[0] == "startover-worker") return StartOverLoop.Worker(args[1]);
if (args.Length >= 1 && args[0] == "startover") return StartOverLoop.Drive(args.Length > 1 ? int.Parse(args[1]) : 120, args.Length > 2 ? int.Parse(args[2]) : Environment.TickCount);

int kills = args.Length > 0 ? int.Parse(args[0]) : 200;
var random = new Random(args.Length > 1 ? int.Parse(args[1]) : Environment.TickCount);
string dir = Directory.CreateTempSubdirectory("pomwicks-kill").FullName;
string self = Environment.ProcessPath!;
int during = 0, starting = 0, resets = 0, failures = 0, bought = 0, lastOwned = starterGroups;
try
{
    NewPlayer(dir);
    for (int kill = 1; kill <= kills; kill++)
    {
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!self.EndsWith("Pomwicks.KillLoop", StringComparison.Ordinal)) { start.FileName = "dotnet"; start.ArgumentList.Add(typeof(WardrobeScene).Assembly.Location); }
        start.ArgumentList.Add("worker");
        start.ArgumentList.Add(dir);
        using Process worker = Process.Start(start)!;
        // Most kills come some time after the game is ready: a few milliseconds cover several purchases and
        // equips. One in five comes during the start, where an interrupted purchase is finished or undone.
        bool early = random.Next(5) == 0;
        string? ready = null;
        if (early) Thread.Sleep(random.Next(60, 250));
        else
        {
            ready = worker.StandardOutput.ReadLine();
            Thread.Sleep(random.Next(0, 40));
        }
        bool wasRunning = !worker.HasExited;
        worker.Kill();
        worker.WaitForExit();
        if (ready == "ready" && wasRunning) during++;
        else if (early && wasRunning) starting++;

        string? problem = Check(dir, out bool complete, out int owned);
        bought += Math.Max(0, owned - lastOwned);
        lastOwned = owned;
        if (problem is not null)
        {
            failures++;
            Console.WriteLine($"kill {kill}: {problem}");
        }
        if (complete || problem is not null)
        {
            resets++;
            foreach (string entry in Directory.GetFileSystemEntries(dir)) File.Delete(entry);
            NewPlayer(dir);
            lastOwned = starterGroups;
        }
    }
    Console.WriteLine($"{kills} kills ({during} while buying and equipping, {starting} while starting; {bought} purchases survived), " +
                      $"{resets} fresh profiles, {failures} inconsistent: " +
                      (failures == 0 ? "every file readable, gold + prices of bought articles = starting gold" : "FAILED"));
    return failures == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(dir, recursive: true);
}

static HeadlessGame Start(string dir, MemoryLog log) => Life.Start(dir, log);

static void NewPlayer(string dir)
{
    HeadlessGame game = Start(dir, new MemoryLog());
    game.Engine.Preferences.SetInt(PreferenceKeys.Gold, startingGold);
    if (!game.Engine.Preferences.SaveNow()) throw new IOException("cannot save the starting gold");
}

// One life of the game: buys the articles in a random order, wearing and taking off some, until killed.
static int Worker(string dir)
{
    HeadlessGame game = Start(dir, new MemoryLog());
    ArticleHandler wardrobe = game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
    var random = new Random();
    var articles = new List<Article>();
    for (int g = 0; g < wardrobe.GroupCount(); g++) articles.AddRange(wardrobe.FindGroup(g));
    Console.WriteLine("ready");
    Console.Out.Flush();
    while (true)
    {
        Article a = articles[random.Next(articles.Count)];
        if (!a.IsBought) wardrobe.Buy(a);
        else if (random.Next(3) == 0 && a.GroupId >= starterGroups) wardrobe.UnequipArticle(a);
        else wardrobe.EquipArticle(a);
        game.Step();   // the frame's end saves the preferences, as in the game
    }
}

// A restart on the directory: what it reads, and whether the books balance.
static string? Check(string dir, out bool complete, out int owned)
{
    var log = new MemoryLog();
    HeadlessGame game = Start(dir, log);
    ArticleHandler wardrobe = game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
    int spent = 0, total = 0;
    owned = 0;
    for (int g = 0; g < wardrobe.GroupCount(); g++)
        foreach (Article a in wardrobe.FindGroup(g))
        {
            total++;
            if (!a.IsBought) continue;
            owned++;
            if (!(g < starterGroups && a.ArticleId == 0)) spent += a.Price;
        }
    int gold = GoldHandler.Gold();
    complete = owned == total;
    foreach (var (level, message) in log.Lines)
        if (level != LogLevel.Info) return $"the restart logged: {message}";
    if (Directory.GetFileSystemEntries(dir, "*.bad-*").Length > 0) return "a file was kept aside as unreadable";
    if (File.Exists(Path.Combine(dir, "purchase"))) return "a purchase journal stayed after the restart";
    if (new FileInfo(Path.Combine(dir, ArticleHandler.FileName)).Length % WardrobeRecord.Size != 0) return "the wardrobe file is torn";
    if (gold + spent != startingGold) return $"gold {gold} + spent {spent} = {gold + spent}, not {startingGold}";
    return null;
}
