namespace Throwdown.Desktop;

/// <summary>Where the game keeps its files on this machine, following the XDG base directory rules.</summary>
public static class DataPaths
{
    public const string FolderName = "throwdown";

    /// <summary>$XDG_DATA_HOME/throwdown when that is an absolute path, else ~/.local/share/throwdown.</summary>
    public static string DataDirectory(Func<string, string?> getEnvironment)
    {
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        return Path.Combine(Home(getEnvironment), ".local", "share", FolderName);
    }

    /// <summary>$XDG_PICTURES_DIR, else ~/Pictures if it exists, else the working folder.</summary>
    public static string PicturesDirectory(Func<string, string?> getEnvironment)
    {
        var xdg = getEnvironment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var pictures = Path.Combine(Home(getEnvironment), "Pictures");
        return Directory.Exists(pictures) ? pictures : Directory.GetCurrentDirectory();
    }

    private static string Home(Func<string, string?> getEnvironment)
    {
        var home = getEnvironment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
