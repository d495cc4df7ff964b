namespace Throwdown.Desktop.Tests;

/// <summary>The test executable's own entry: the child programs some tests start, chosen by the first argument.</summary>
public static class ChildProgram
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return 2;
        if (args[0] == ContrastChild.Mode) return ContrastChild.Run(args[1..]);
        if (args[0] == FontChild.Mode) return FontChild.Run();
        if (OperatingSystem.IsWindows() || !StoreChild.Handles(args[0])) return 2;
        return StoreChild.Run(args);
    }
}
