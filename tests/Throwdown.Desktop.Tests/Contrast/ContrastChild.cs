using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Throwdown.Engine;
using Throwdown.Game;
using EngineColor = Throwdown.Engine.Color;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// The test executable run as a child with a window of its own: it plays stages headless with the autoplay bot,
/// as a player would, and at the ready screen, in the fight and on the result screen draws the frame with the
/// desktop renderer and measures every text against what is drawn right behind it. One line per text on
/// standard output (see <see cref="TextLine"/>), and a picture of every screen in the output folder.
/// </summary>
internal static class ContrastChild
{
    public const string Mode = "contrast";

    /// <summary>Arguments: the output folder, the view's width and height, "en" or "ja", then stages to play:
    /// "a..b" plays stages a to b in turn through their result screens, "a" shows stage a's ready screen and fight.</summary>
    public static int Run(string[] a_args)
    {
        if (a_args.Length < 5) return 2;
        string outDir = a_args[0];
        int width = int.Parse(a_args[1], CultureInfo.InvariantCulture), height = int.Parse(a_args[2], CultureInfo.InvariantCulture);
        int language = a_args[3] == "ja" ? 0 : 1;
        Directory.CreateDirectory(outDir);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "contrast");
        if (!Raylib.IsWindowReady()) return 3;
        Action<LogLevel, string> log = (level, text) => Console.Error.WriteLine($"{level} {text}");
        var fonts = new FontSet(log, FontLocator.FindLatin(), FontLocator.FindJapanese());
        var renderer = new FrameRenderer(fonts, log);
        try
        {
            var probe = new Probe(renderer, outDir, width, height);
            foreach (var plan in a_args.Skip(4))
            {
                if (plan == EndingPlan)
                {
                    PlayEnding(probe, language, width, height);
                    continue;
                }
                var parts = plan.Split("..");
                int first = int.Parse(parts[0], CultureInfo.InvariantCulture);
                int last = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                PlayStages(probe, first, last, parts.Length > 1, language, width, height);
            }
        }
        finally
        {
            renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>A text line: "T", where, which screen, the ratio, glyph pixels, the text's alpha and the text.</summary>
    public static string TextLine(string a_where, string a_screen, TextContrast.Measure a_m, float a_alpha, string a_text) =>
        string.Create(CultureInfo.InvariantCulture,
            $"T\t{a_where}\t{a_screen}\t{a_m.Ratio:F2}\t{a_m.Pixels}\t{a_alpha:F2}\t{a_text.Replace('\n', ' ').Replace('\t', ' ')}");

    private static void PlayStages(Probe a_probe, int a_first, int a_last, bool a_toResult, int a_language, int a_width, int a_height)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, a_first);
        store.SetInt(SaveData.StageClearIdKey, a_first - 1);
        store.SetInt(SaveData.LanguageKey, a_language);
        using var s = new HeadlessSession(new ThrowdownGame(), 1, a_width, a_height, store);
        InGameScene.SetEnableTestBattle(false, 0);
        var bot = new AutoplayBot(1);
        for (int stage = a_first; stage <= a_last; stage++)
        {
            s.RunUntil(() => InGameScene.IsReady && InGameScene.Instance.IsSetup && Fade.Instance.CurrentState == Fade.States.Disable
                             && !Ui.IsOutPhase, 1200, "the ready screen");
            s.Step(30);
            string where = $"{SaveData.StageId}-{InGameScene.Instance.Stage?.BackGroundId}";
            a_probe.Screen(s.World, where, "ready");

            Play(s, bot, () => InGameScene.IsInGame && Ui.CurrentState == InGameUI.States.InGame, 600, "the fight");
            // Early enough that the bot has not yet won the shortest level (about five seconds).
            Play(s, bot, null, 90, null);
            // A HUD part still fading in is not what the player reads: a moment more for it to settle.
            Play(s, bot, () => !HasFadingText(s.World.Rendering.DrawList), 120, null);
            a_probe.Screen(s.World, where, "fight");
            if (!a_toResult) return;

            Play(s, bot, () => InGameScene.IsClear && Ui.CurrentState == InGameUI.States.Clear && !Ui.IsOutPhase, 20000, "the result");
            // The first clear's bonus flies in over its row: every few frames of it, the texts there.
            int popupFrom = (int)((InGameUIAnimations.ResultInTime - 0.1f) * 60f);
            int popupTo = (int)((InGameUIAnimations.ResultInTime + InGameUI.ClearBonusPopupHold + 0.2f) * 60f);
            var popup = Ui.InGameUIGetBonus!.GetComponent<RectTransform>()!;
            for (int f = 0; f <= popupTo; f++)
            {
                s.Step();
                if (f >= popupFrom && (f - popupFrom) % 4 == 0) a_probe.Screen(s.World, where, $"popup{f}", popup.Rect);
                // The whole screen while the reward counts into the purse (its change label shows under it).
                if (f == popupFrom + 16) a_probe.Screen(s.World, where, "result-early");
            }
            s.Step(30);
            a_probe.Screen(s.World, where, "result");
            // On to the next stage with the bot's presses (the roulette, then next).
            if (stage < a_last) Play(s, bot, () => InGameScene.IsCreated && !InGameScene.IsClear, 1200, "the next stage");
        }
    }

    private static InGameUI Ui => InGameScene.Instance.InGameUI!;

    /// <summary>The plan that opens the ending on a save that has met everything.</summary>
    public const string EndingPlan = "ending";

    /// <summary>Seconds into the ending at which its texts are measured: the words in, then the roll going by.</summary>
    private static readonly float[] s_endingMoments = { 3f, 6f, 9f, 12f, 15f, 18f, 21f, 24f };

    /// <summary>
    /// The ending under its confetti and fireworks, its roll at several places. A roll line still fading in at
    /// the window's foot or out at its head is on its way, not what the player reads: only lines fully in count.
    /// </summary>
    private static void PlayEnding(Probe a_probe, int a_language, int a_width, int a_height)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, 1);
        store.SetInt(SaveData.StageClearIdKey, 40);
        store.SetInt(SaveData.LanguageKey, a_language);
        for (int id = 0; id < 9; id++) store.SetInt(SaveData.CharaReleaseKey(id), 1);
        using var s = new HeadlessSession(new ThrowdownGame(), 1, a_width, a_height, store);
        // Past the boot's own hand-over to the battle, then straight to the ending.
        s.RunUntil(() => InGameScene.IsReady && InGameScene.Instance.IsSetup, 1200, "the battle");
        s.World.Scenes.Jump(SceneNames.Clear);
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 120, "the ending");
        float at = 0f;
        foreach (var moment in s_endingMoments)
        {
            s.StepSeconds(moment - at);
            at = moment;
            a_probe.Screen(s.World, "ending", string.Create(CultureInfo.InvariantCulture, $"at{moment:F0}s"), a_minAlpha: 0.99f);
        }
    }

    private static bool HasFadingText(DrawList a_dl)
    {
        foreach (var item in a_dl.Ui)
            if (item.Kind == UiDrawKind.Text && item.Color.A is > 0.01f and < 0.99f) return true;
        return false;
    }

    /// <summary>Steps with the bot's pointer until the condition holds, or for the frames given when there is none.</summary>
    private static void Play(HeadlessSession a_s, AutoplayBot a_bot, Func<bool>? a_until, int a_frames, string? a_what)
    {
        for (int i = 0; i < a_frames; i++)
        {
            if (a_until != null && a_until()) return;
            var (held, at) = a_bot.NextPointer(a_s.World);
            if (held) a_s.PointerDown(at);
            else a_s.PointerUp();
        }
        if (a_what != null && !a_until!()) throw new TimeoutException($"still waiting for {a_what} after {a_frames} frames");
    }

    /// <summary>Draws one frame's draw list in parts and measures its texts.</summary>
    private sealed class Probe
    {
        private readonly FrameRenderer m_renderer;
        private readonly string m_outDir;
        private readonly int m_width, m_height;
        private readonly DrawList m_part = new();

        public Probe(FrameRenderer a_renderer, string a_outDir, int a_width, int a_height)
        {
            m_renderer = a_renderer;
            m_outDir = a_outDir;
            m_width = a_width;
            m_height = a_height;
        }

        /// <summary>Measures every text drawn in the world's last frame (only those over <paramref name="a_within"/>, canvas units, when given).</summary>
        public void Screen(World a_world, string a_where, string a_screen, RectF? a_within = null, float a_minAlpha = 0.01f)
        {
            var dl = a_world.Rendering.DrawList;
            var glyphs = a_world.Ui.Glyphs;
            var decorations = Decorations(a_world);
            if (a_within == null)
            {
                Render(dl, dl.Ui.Count, glyphs);
                var path = Path.Combine(m_outDir, $"{a_where}-{a_screen}.png");
                SavePicture(path);
                Console.WriteLine($"S\t{a_where}\t{a_screen}\t{path}");
            }
            for (int i = 0; i < dl.Ui.Count; i++)
            {
                var item = dl.Ui[i];
                if (item.Kind != UiDrawKind.Text || string.IsNullOrWhiteSpace(item.Text) || item.Color.A <= a_minAlpha) continue;
                if (decorations.Contains((item.Rect, item.Text))) continue;
                if (a_within is { } w && !Overlaps(w, item.Rect)) continue;

                // The text alone, white on black: how much of each pixel its glyphs cover.
                CopyFrame(dl, m_part);
                m_part.HasCamera = false;
                var alone = item;
                alone.Color = EngineColor.White;
                m_part.Ui.Add(alone);
                RenderUiOnly(m_part, glyphs);
                var coverage = ReadPixels();
                // Everything drawn before it, nothing after.
                Render(dl, i, glyphs);
                var behind = ReadPixels();
                var m = TextContrast.Of(coverage, behind, Byte(item.Color.R), Byte(item.Color.G), Byte(item.Color.B), item.Color.A);
                if (m.Pixels == 0) continue; // out of the view
                Console.WriteLine(TextLine(a_where, a_screen, m, item.Color.A, item.Text));
            }
            Raylib.EndDrawing();
        }

        /// <summary>The labels drawn only to set a text off (its shadow and outline), by where they are drawn and what they say.</summary>
        private static HashSet<(RectF, string)> Decorations(World a_world)
        {
            var set = new HashSet<(RectF, string)>();
            foreach (var shadowed in a_world.FindObjectsOfType<ShadowText>())
                foreach (var copy in shadowed.Copies)
                    if (copy != null && copy.GetComponent<RectTransform>() is { } rt) set.Add((rt.Rect, copy.Text));
            return set;
        }

        private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

        private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

        private static void CopyFrame(DrawList a_from, DrawList a_to)
        {
            a_to.Ui.Clear();
            a_to.Sprites.Clear();
            a_to.HasCamera = a_from.HasCamera;
            a_to.Camera = a_from.Camera;
            a_to.Settings = a_from.Settings;
            a_to.ViewWidth = a_from.ViewWidth;
            a_to.ViewHeight = a_from.ViewHeight;
            a_to.CanvasWidth = a_from.CanvasWidth;
            a_to.CanvasHeight = a_from.CanvasHeight;
        }

        /// <summary>The camera's image and the first <paramref name="a_uiCount"/> UI draws, as the window draws them.</summary>
        private void Render(DrawList a_dl, int a_uiCount, GlyphSet a_glyphs)
        {
            CopyFrame(a_dl, m_part);
            m_part.Sprites.AddRange(a_dl.Sprites);
            for (int i = 0; i < a_uiCount; i++) m_part.Ui.Add(a_dl.Ui[i]);
            BeginView();
            m_renderer.DrawWorld(m_part);
            m_renderer.DrawUi(m_part, a_glyphs);
            Rlgl.DrawRenderBatchActive();
        }

        private void RenderUiOnly(DrawList a_dl, GlyphSet a_glyphs)
        {
            BeginView();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            m_renderer.DrawUi(a_dl, a_glyphs);
            Rlgl.DrawRenderBatchActive();
        }

        /// <summary>
        /// Starts a picture in the window's back buffer, pixels from the top left, as the window sets up its view
        /// (the picture is read back before any swap, as the game's screenshots are).
        /// </summary>
        private void BeginView()
        {
            Raylib.BeginDrawing();
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, m_width, m_height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, m_width, m_height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
        }

        private unsafe byte[] ReadPixels()
        {
            var image = Raylib.LoadImageFromScreen();
            try
            {
                var bytes = new byte[m_width * m_height * 4];
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                return bytes;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        private void SavePicture(string a_path)
        {
            var image = Raylib.LoadImageFromScreen();
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ExportImage(image, a_path);
            Raylib.UnloadImage(image);
        }
    }
}
