using Raylib_cs;

// Cleared frames in a plain window at the game's default size, then out: what opening a window costs on this machine
// with nothing of the game in it. Arguments: the number of frames (one unless given), and --rectangle to draw one
// rectangle in each (a software renderer compiles its first shader at the first draw, which a clear never needs).
int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1;
bool rectangle = args.Contains("--rectangle");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(450, 800, "Empty window");
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (rectangle) Raylib.DrawRectangle(100, 200, 250, 400, Color.DarkGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
