using System.Diagnostics;

namespace Throwdown.Desktop.Tests;

/// <summary>Runs the built desktop game (copied next to the tests) in its own process, with its own data folder.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Something done to the game while it runs, given its process id (clicks in its window, say).</summary>
    public sealed record WhileRunning(Action<int> Act);

    public static Result Run(string dataHome, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Run(dataHome, environment, null, args);

    public static Result Run(string dataHome, IReadOnlyDictionary<string, string>? environment, WhileRunning? meanwhile,
        params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dataHome,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Throwdown.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        psi.Environment["HOME"] = dataHome;
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;

        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        meanwhile?.Act(process.Id);
        // A generous bound so a hung window fails the test instead of the whole run.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Throwdown {string.Join(' ', args)} did not finish.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
