using System.Diagnostics;

namespace Throwdown.Desktop.Tests;

/// <summary>The X test tool that moves the pointer and clicks in a real window, as a player's hand would.</summary>
internal static class XdoTool
{
    public static bool Available => Run("version") != null;

    /// <summary>Runs it and returns what it printed, or null if it could not run or failed.</summary>
    public static string? Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The id of the process's window, once it has one.</summary>
    public static string WaitForWindow(int pid)
    {
        for (int i = 0; i < 200; i++)
        {
            var found = Run("search", "--pid", pid.ToString(), "--name", DesktopHost.WindowTitle)?.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found is { Length: > 0 }) return found[0];
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game's window did not appear");
    }
}
