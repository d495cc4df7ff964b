/*
 * Tests the service behind the H key, which hides tagged interface, and the S key, which saves a
 * screenshot. BuildMenu makes a small scene with one object for each way a tag can apply, and
 * leaves its parts in s_last for the test to look at. Session registers that builder under two
 * scene names, so a test can load the second and see whether the hidden state carries over.
 * AssertShown then checks the opacity of all the parts at once.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.SystemTools; // not ".System", which would hide the System namespace

public class SystemManagerTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives the menu a scene controller, and starting one is
    /// what creates the SystemManager.
    /// </summary>
    private sealed class MenuScene : Scene { }

    private sealed class Menu
    {
        public CanvasGroup Hud = null!;
        public Image Badge = null!;
        public Image Untagged = null!;
        public CanvasGroup Hidden = null!;
        public SceneObject Banner = null!;
    }

    /// <summary>
    /// The builder runs inside the scene load and can't return anything, so it leaves the parts
    /// here. Each load replaces them: a test that needs the earlier scene's parts must copy the
    /// reference first.
    /// </summary>
    private static Menu s_last = new();

    // A scene with a tagged canvas (faded by its group), a tagged image (faded by itself), an untagged
    // image, a tagged canvas that starts switched off and a tagged bare canvas with nothing to fade by.
    private static void BuildMenu(World w)
    {
        var menu = new Menu();
        var hud = w.CreateObject("Hud");
        hud.Tag = Tags.CaptureDisableUI;
        hud.AddComponent<Canvas>();
        menu.Hud = hud.AddComponent<CanvasGroup>();
        var panel = w.CreateObject("Panel", hud.Transform);
        panel.AddComponent<RectTransform>().StretchFull();
        panel.AddComponent<Image>();

        var other = w.CreateObject("Other");
        other.AddComponent<Canvas>().SortOrder = 1;
        var badge = w.CreateObject("Badge", other.Transform);
        // The tag is on the image and its canvas has none, so the image must fade alone and leave
        // its sibling Plain visible.
        badge.Tag = Tags.CaptureDisableUI;
        badge.AddComponent<RectTransform>().StretchFull();
        menu.Badge = badge.AddComponent<Image>();
        var plain = w.CreateObject("Plain", other.Transform);
        plain.AddComponent<RectTransform>();
        menu.Untagged = plain.AddComponent<Image>();

        var popup = w.CreateObject("Popup");
        popup.Tag = Tags.CaptureDisableUI;
        popup.AddComponent<Canvas>();
        menu.Hidden = popup.AddComponent<CanvasGroup>();
        // Switched off only after its parts are in place. A search that passes over inactive
        // objects would miss it, and it would show at full strength when opened later.
        popup.SetActive(false);

        // Gets no CanvasGroup here, so hiding it means giving it one.
        menu.Banner = w.CreateObject("Banner");
        menu.Banner.Tag = Tags.CaptureDisableUI;
        menu.Banner.AddComponent<Canvas>().SortOrder = 2;
        var title = w.CreateObject("Title", menu.Banner.Transform);
        title.AddComponent<RectTransform>().AnchoredPosition = new System.Numerics.Vector2(0, 400);
        title.AddComponent<Image>();

        w.CreateObject("MenuScene").AddComponent<MenuScene>();
        s_last = menu;
    }

    private static HeadlessSession Session()
    {
        var s = GameSessions.Start(new TestableGame("Menu").Scene("Menu", BuildMenu).Scene("Next", BuildMenu));
        s.Step();
        Assert.True(SystemManager.IsCreated); // the scene controller makes the service when it starts
        return s;
    }

    private static void AssertShown(Menu m, bool shown)
    {
        float a = shown ? 1f : 0f;
        Assert.Equal(a, m.Hud.Alpha);
        Assert.Equal(a, m.Badge.RendererAlpha);
        Assert.Equal(a, m.Hidden.Alpha);
        // A missing group counts as fully shown. The hidden check thus passes only if a group was
        // added and set to 0, while the shown check passes with or without one.
        Assert.Equal(a, m.Banner.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
        Assert.Equal(1f, m.Untagged.RendererAlpha);
        Assert.Equal(1f, m.Badge.Color.A); // authored colours are left alone
    }

    [Fact]
    public void H_hides_the_tagged_interface_in_this_and_every_later_scene_until_pressed_again()
    {
        using var s = Session();
        // Kept because loading the next scene overwrites s_last.
        var first = s_last;

        s.PressKey(Key.H);
        AssertShown(first, false);
        Assert.True(SystemManager.Instance.m_isDisableUI);
        // Of all the UI drawn in the frame, just one item may have any opacity left, and its
        // rectangle must be that of the untagged image.
        var seen = Assert.Single(s.Host.LastFrame.Ui, d => d.Color.A > 0f);
        Assert.Equal(first.Untagged.GetComponent<RectTransform>()!.Rect, seen.Rect);
        // Hidden, it still catches touches.
        Assert.Same(first.Badge, s.World.Ui.RaycastTopmost(new System.Numerics.Vector2(20, 20)));

        // No key is pressed after the load, so the new scene's parts can be hidden only through
        // the state kept by the manager.
        s.World.Scenes.Load("Next");
        s.Step(2);
        Assert.NotSame(first, s_last);
        AssertShown(s_last, false);

        s.PressKey(Key.H);
        AssertShown(s_last, true);
        Assert.False(SystemManager.Instance.m_isDisableUI);
    }

    [Fact]
    public void S_saves_a_screenshot_named_by_the_devices_local_date_and_time()
    {
        using var s = Session();
        s.Device.LocalNow = new DateTime(2027, 3, 9, 17, 5, 2, DateTimeKind.Local);

        s.PressKey(Key.S);

        // Year, month, day, hour, minute and second in a row, with zeros in front of single digits
        // and a 24-hour clock: 9 March 2027, 17:05:02.
        Assert.Equal(new[] { "20270309170502.png" }, s.Device.Screenshots);
    }

    [Fact]
    public void A_screenshot_shows_a_sign_from_the_next_frame_that_is_not_in_the_picture_and_goes_by_itself()
    {
        using var s = Session();
        s.Device.LocalNow = new DateTime(2027, 3, 9, 17, 5, 2, DateTimeKind.Local);
        int drawnBefore = s.Host.LastFrame.Ui.Count;

        // Key and frame are driven apart because PressKey runs two frames and would go past the
        // one in which the sign must still be absent.
        s.HoldKey(Key.S);
        s.Step(); // the frame the shot is taken of
        s.ReleaseKey(Key.S);
        var sign = SystemManager.Instance.m_screenshotSign!;
        Assert.False(sign.IsShown);
        // The same number of UI items as before the key went down means that nothing of the sign
        // was drawn into the picture.
        Assert.Equal(drawnBefore, s.Host.LastFrame.Ui.Count);

        s.Step();
        Assert.True(sign.IsShown);
        Assert.Contains("20270309170502.png", sign.m_label!.Text);
        Assert.True(s.Host.LastFrame.Ui.Count > drawnBefore);

        s.StepSeconds(ScreenshotSign.ShowTime + 0.1f);
        Assert.False(sign.IsShown);
        Assert.Equal(drawnBefore, s.Host.LastFrame.Ui.Count);
    }
}
