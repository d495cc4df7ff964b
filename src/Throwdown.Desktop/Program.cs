/*
 * Turns the command line into an exit code: help is checked before errors, and only successfully
 * parsed options reach the host that runs the game.
 */
using Throwdown.Desktop;

var parsed = OptionParser.Parse(args);
if (parsed.HelpRequested)
{
    Console.WriteLine(DesktopOptions.Usage);
    return DesktopHost.ExitOk;
}
if (!parsed.Ok)
{
    Console.Error.WriteLine($"Throwdown: {parsed.Error}.");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return DesktopHost.ExitUsage;
}
return new DesktopHost(parsed.Options!) { Audio = new SoundCardOutput() }.Run(new Throwdown.Game.ThrowdownGame());
