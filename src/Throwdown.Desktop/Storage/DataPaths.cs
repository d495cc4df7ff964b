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

    /// <summary>
    /// The user's pictures folder: $XDG_PICTURES_DIR, else the one named in the user's folder settings
    /// ($XDG_CONFIG_HOME/user-dirs.dirs, where desktops keep it), else ~/Pictures. The saver creates it if needed.
    /// </summary>
    public static string PicturesDirectory(Func<string, string?> getEnvironment)
    {
        var xdg = getEnvironment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = Home(getEnvironment);
        return PicturesFromUserDirs(getEnvironment, home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The line <c>XDG_PICTURES_DIR="$HOME/Pictures"</c> of user-dirs.dirs, if there is one to read.</summary>
    private static string? PicturesFromUserDirs(Func<string, string?> getEnvironment, string home)
    {
        var config = getEnvironment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string[] lines;
        try
        {
            lines = File.ReadAllLines(Path.Combine(config, "user-dirs.dirs"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        const string Key = "XDG_PICTURES_DIR=";
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
            var value = line[Key.Length..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            // A pictures folder set to the home folder itself means "no pictures folder" to the desktop.
            if (Path.IsPathRooted(value) && Path.TrimEndingDirectorySeparator(value) != Path.TrimEndingDirectorySeparator(home))
                return value;
        }
        return null;
    }

    private static string Home(Func<string, string?> getEnvironment)
    {
        var home = getEnvironment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
