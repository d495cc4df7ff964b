using Throwdown.Game;

namespace Throwdown.Desktop.Tests;

/// <summary>The fullscreen chord in a real window, alone on the display: another window opening beside it takes the focus.</summary>
[Collection(AloneOnTheDisplay.Name)]
public sealed class FullscreenKeyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-fullscreen-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void Alt_enter_toggles_fullscreen_every_time_and_never_presses_start()
    {
        if (!XdoTool.Available) Assert.Fail("xdotool is needed to press keys in the window (apt-get install xdotool)");
        var sizes = new List<string>();
        var result = GameProcess.Run(_dir, null, new GameProcess.WhileRunning(pid =>
        {
            var window = XdoTool.WaitForWindow(pid);
            Thread.Sleep(2000);
            string Size() => string.Join("x", (XdoTool.Run("getwindowgeometry", "--shell", window) ?? "").Split('\n')
                .Where(l => l.StartsWith("WIDTH=") || l.StartsWith("HEIGHT=")));
            var size = Size();
            for (int i = 0; i < 4; i++)
            {
                // The chord as a quick hand gives it: Alt may be up again before the game's frame looks.
                XdoTool.Run("key", "--window", window, "alt+Return");
                // A loaded machine takes a while to resize the window: wait for it, up to a few seconds.
                var before = size;
                for (int wait = 0; wait < 100 && size == before; wait++)
                {
                    Thread.Sleep(100);
                    size = Size();
                }
                sizes.Add(size);
                Thread.Sleep(1000); // let the window settle before the next chord
            }
        }), "--size", "450x800", "--frames", "1800");

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Equal(4, sizes.Count);
        Assert.NotEqual(sizes[0], sizes[1]); // in, out, in, out
        Assert.Equal(sizes[0], sizes[2]);
        Assert.Equal(sizes[1], sizes[3]);
        var usage = Path.Combine(_dir, "throwdown", "usage.log");
        Assert.DoesNotContain(InGameScene.InGameEvent, File.Exists(usage) ? File.ReadAllText(usage) : "");
    }
}
