namespace Throwdown.Tools;

/// <summary>The tool's verbs. Each prints its result as its last line and returns 0 only on success.</summary>
public static class ToolCommands
{
    public const string Usage =
        "Usage: Throwdown.Tools autoplay [--stages A-B] [--seed S]";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0)
        {
            output.WriteLine(Usage);
            return 2;
        }
        switch (args[0])
        {
            case "autoplay":
                return AutoplayCommand.Run(args[1..], output);
            default:
                output.WriteLine($"unknown verb '{args[0]}'");
                output.WriteLine(Usage);
                return 2;
        }
    }
}
