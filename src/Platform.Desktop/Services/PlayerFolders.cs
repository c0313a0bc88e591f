namespace Pomwicks.Platform.Desktop.Services;

/// <summary>
/// Where the player's things go on each system: the data folder (preferences, wardrobe, log) and the pictures folder
/// photos are saved under.
/// </summary>
public static class PlayerFolders
{
    private const string FolderName = "Pomwicks";

    /// <summary>
    /// Windows: %APPDATA%\Pomwicks; macOS: ~/Library/Application Support/Pomwicks; elsewhere $XDG_DATA_HOME/pomwicks,
    /// else ~/.local/share/pomwicks.
    /// </summary>
    public static string DefaultData()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), FolderName);
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home, "Library", "Application Support", FolderName);
        return XdgData(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home);
    }

    /// <summary>$XDG_DATA_HOME/pomwicks when it is an absolute path (the XDG rule), else ~/.local/share/pomwicks.</summary>
    internal static string XdgData(string? xdgDataHome, string home) =>
        Path.Combine(!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share"), "pomwicks");

    /// <summary>Windows: the Pictures known folder; macOS: ~/Pictures; elsewhere the XDG pictures folder.</summary>
    public static string Pictures()
    {
        if (OperatingSystem.IsWindows())
        {
            string known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return known.Length > 0 ? known : Path.Combine(Home, "Pictures");
        }
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home, "Pictures");
        return PicturesFolder.Find();
    }

    // Unverified: a home that does not exist (yet) still says where the folders go; verified, it would read as "".
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
