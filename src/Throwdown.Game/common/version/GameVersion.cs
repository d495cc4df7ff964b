using System.Reflection;

namespace Throwdown.Game;

/// <summary>The game's version, as the build stamped it on this assembly (set once, in Directory.Build.props).</summary>
public static class GameVersion
{
    public static readonly string Number =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>How the version is written for a player: in the window title and on the credit page.</summary>
    public static string Label => "v" + Number;
}
