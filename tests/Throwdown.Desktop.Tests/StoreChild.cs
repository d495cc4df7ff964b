using System.Diagnostics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// The test executable run as a child process that uses the desktop store the way the game does, so a test can
/// kill it at any moment or run it as another user. Each log line of the store goes to standard output.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class StoreChild
{
    /// <summary>Opens the store, changes one value and saves it once: what a game start does to the file.</summary>
    public const string OpenMode = "store-open";
    /// <summary>Opens the store, saves one state, says "ready" (its code is warm now), then saves state after state until killed.</summary>
    public const string WriterMode = "store-writer";
    /// <summary>Opens the store as the game does, lock and all, saves once, says "ready" and waits until killed.</summary>
    public const string HoldMode = "store-hold";
    public const string Ready = "ready";

    public static bool Handles(string mode) => mode is OpenMode or WriterMode or HoldMode;

    public static int Run(string[] args)
    {
        if (args.Length != 2) return 2;
        Action<LogLevel, string> log = (level, text) => Console.WriteLine($"{level} {text}");
        var store = args[0] == HoldMode ? FileKeyValueStore.OpenAsOnlyWriter(args[1], log) : new FileKeyValueStore(args[1], log);
        switch (args[0])
        {
            case HoldMode:
                store.SetInt("held", 1);
                store.Flush();
                Console.WriteLine(Ready);
                Thread.Sleep(Timeout.Infinite);
                return 0;
            case OpenMode:
                store.SetInt("opened", store.GetInt("opened") + 1);
                store.Flush();
                return 0;
            case WriterMode:
                int n = store.GetInt(StateKey) + 1;
                WriteState(store, n);
                store.Flush();
                Console.WriteLine(Ready);
                for (n++; ; n++)
                {
                    WriteState(store, n);
                    store.Flush();
                    Console.WriteLine(n);
                }
            default:
                return 2;
        }
    }

    public const string StateKey = "n";

    /// <summary>State number n: a number, a check derived from it and a string whose length varies with it.</summary>
    public static void WriteState(IKeyValueStore store, int n)
    {
        store.SetInt(StateKey, n);
        store.SetInt("check", Check(n));
        store.SetString("pad", Pad(n));
    }

    public static int Check(int n) => unchecked(n * 7919 + 13);

    public static string Pad(int n) => new((char)('a' + n % 26), n % 97 * 37);

    /// <summary>Starts the child; as another user when the tests run as root, whom file modes do not stop.</summary>
    public static Process Start(string mode, string path)
    {
        var psi = new ProcessStartInfo(Environment.IsPrivilegedProcess ? "setpriv" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (Environment.IsPrivilegedProcess)
            foreach (var a in (string[])["--reuid=65534", "--regid=65534", "--clear-groups", "dotnet"]) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Throwdown.Desktop.Tests.dll"));
        psi.ArgumentList.Add(mode);
        psi.ArgumentList.Add(path);
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment["HOME"] = Path.GetTempPath();
        return Process.Start(psi)!;
    }

    /// <summary>Runs the open mode to the end and returns its log lines.</summary>
    public static string[] Open(string path)
    {
        using var child = Start(OpenMode, path);
        var stderr = child.StandardError.ReadToEndAsync();
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (!child.WaitForExit(TimeSpan.FromSeconds(30))) child.Kill();
        if (child.ExitCode != 0) throw new InvalidOperationException($"the store child failed ({child.ExitCode}): {stderr.Result}");
        return lines;
    }

    /// <summary>Opens up a folder and everything in it to the child's user.</summary>
    public static void ShareWithChild(string dir)
    {
        if (!Environment.IsPrivilegedProcess) return;
        const UnixFileMode all = (UnixFileMode)0b111_111_111;
        File.SetUnixFileMode(dir, all);
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(entry, Directory.Exists(entry) ? all : (UnixFileMode)0b110_110_110);
    }
}
