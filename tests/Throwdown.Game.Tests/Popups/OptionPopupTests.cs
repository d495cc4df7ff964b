/*
 * Checks the option popup by clicking or keying its widgets and reading the outcome from the
 * key-value store, SaveData, the sprites and texts shown, and what the session's device recorded.
 * The tests run on a PopupBench of their own, except one that starts the full game. What the popup
 * should see at its opening, such as a device ability or a stored setting, is put in place before
 * OpenOptions. OpenOptions is itself a click on the bench, so each expected sound list begins with
 * its CLICK. Those lists stay short because PlayedSE is only good for the first four effects.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Popups;

public class OptionPopupTests
{
    /// <summary>
    /// Marks a setting to be left out of the store, as opposed to one stored as 0.
    /// </summary>
    private const int Absent = int.MinValue;

    [Theory]
    [InlineData(PopupOptionTemplate.SoundToggleName, "EnableSound")]
    [InlineData(PopupOptionTemplate.VibToggleName, "EnableVib")]
    public void A_switch_starts_on_and_each_click_flips_it_stores_it_shows_it_and_confirms_it(string a_toggle, string a_key)
    {
        using var b = new PopupBench();
        b.OpenOptions();
        var toggle = b.Toggle(a_toggle);
        var image = toggle.GetComponent<Image>()!;
        Assert.Same(PopupArt.SwitchOn(), image.Sprite); // a fresh install: on

        b.Click(a_toggle);
        // The fallback of -1 tells a key that was never written from a stored 0 or 1.
        Assert.Equal(0, b.World.Store.GetInt(a_key, -1)); // the bench's own copy of the settings
        Assert.Same(PopupArt.SwitchOff(), image.Sprite);

        b.Click(a_toggle);
        Assert.Equal(1, b.World.Store.GetInt(a_key, -1));
        Assert.Same(PopupArt.SwitchOn(), image.Sprite);

        // CLICK comes from the Options button. The switch plays only the sound of the state it has
        // just reached, so off comes first here and on comes first for reduce motion.
        Assert.Equal(new[] { "CLICK", "SWITCH_OFF", "SWITCH_ON" }, b.PlayedSE());
        Assert.Empty(b.Session.Errors);
    }

    [Fact]
    public void The_reduce_motion_switch_starts_off_and_each_click_flips_it_stores_it_and_shows_it()
    {
        using var b = new PopupBench();
        b.OpenOptions();
        b.Session.Step();
        var image = b.Toggle(PopupOptionTemplate.ReduceMotionToggleName).GetComponent<Image>()!;
        Assert.Same(PopupArt.SwitchOff(), image.Sprite); // a fresh install moves as it always did

        b.Click(PopupOptionTemplate.ReduceMotionToggleName);
        // The store and the SaveData property are compared together, so a value that is saved but
        // not yet seen by the game, or the other way round, fails.
        Assert.Equal((1, true), (b.World.Store.GetInt(SaveData.ReduceMotionKey, -1), SaveData.IsReduceMotion));
        Assert.Same(PopupArt.SwitchOn(), image.Sprite);

        b.Click(PopupOptionTemplate.ReduceMotionToggleName);
        Assert.Equal((0, false), (b.World.Store.GetInt(SaveData.ReduceMotionKey, -1), SaveData.IsReduceMotion));
        Assert.Same(PopupArt.SwitchOff(), image.Sprite);
        Assert.Equal(new[] { "CLICK", "SWITCH_ON", "SWITCH_OFF" }, b.PlayedSE());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a desktop: the switch rows close up round the missing vibration row
    public void The_switch_rows_are_evenly_spaced_with_or_without_the_vibration_row(bool a_canVibrate)
    {
        using var b = new PopupBench();
        b.Session.Device.CanVibrate = a_canVibrate;
        b.OpenOptions();
        b.Session.StepSeconds(0.3f);
        // Height of a widget's centre. Y grows upwards, so a row higher on the page has the larger
        // value and the differences below are positive from top to bottom.
        float Y(string a_name) => b.Find(a_name).GetComponent<RectTransform>()!.Rect.Center.Y;
        // Built in the order the rows should appear: four entries with the vibration row, three
        // without. A row out of order gives a negative gap and fails the spacing check.
        var rows = new List<float> { Y(PopupOptionTemplate.SoundToggleName) };
        if (a_canVibrate) rows.Add(Y(PopupOptionTemplate.VibToggleName));
        rows.Add(Y(PopupOptionTemplate.ReduceMotionToggleName));
        rows.Add(Y(PopupOptionTemplate.LanguageButtonName));
        // Top to bottom, no two closer than a row, the captions level with their switches.
        for (int i = 1; i < rows.Count; i++) Assert.True(rows[i - 1] - rows[i] >= 95f, $"rows {string.Join(", ", rows)}");
        Assert.InRange(Y("ReduceMotionCaption") - Y(PopupOptionTemplate.ReduceMotionToggleName), -5f, 5f);
        Assert.InRange(Y("SoundCaption") - Y(PopupOptionTemplate.SoundToggleName), -5f, 5f);
        if (!a_canVibrate) Assert.Equal(100f, rows[0] - rows[1], 1); // sound and reduce motion, a row apart
    }

    [Theory]
    [InlineData("en", "REDUCE MOTION")]
    [InlineData("ja", "動きを減らす")]
    public void The_reduce_motion_row_is_reached_with_the_keyboard_and_named_in_both_languages(string a_language, string a_caption)
    {
        using var b = new PopupBench();
        b.Session.Device.Language = a_language;
        b.OpenOptions();
        b.Session.StepSeconds(0.3f);
        Assert.Equal(a_caption, b.Find("ReduceMotionCaption").GetComponent<TextLabel>()!.Text);

        // Tabs until the switch is selected. The limit of 20 turns an unreachable switch into a
        // failed assertion below instead of an endless loop, and having nothing selected yet
        // counts as not there.
        for (int i = 0; i < 20 && b.World.Ui.Selected?.Name != PopupOptionTemplate.ReduceMotionToggleName; i++) b.Session.PressKey(Key.Tab);
        Assert.Equal(PopupOptionTemplate.ReduceMotionToggleName, b.World.Ui.Selected?.Name);
        b.Session.PressKey(Key.Enter);
        Assert.True(SaveData.IsReduceMotion);
    }

    [Fact]
    public void Asked_for_by_the_host_reduce_motion_is_saved_before_the_game_starts_and_the_switch_turns_it_off()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageIdKey, 3);
        store.SetInt(SaveData.StageClearIdKey, 2);
        using var s = new HeadlessSession(new ThrowdownGame { ReduceMotion = true }, store: store);
        // Read with no step asked for since the session was made, so the write has to happen while
        // the game is being set up.
        Assert.Equal(1, s.Store.GetInt(SaveData.ReduceMotionKey, -1));
        // All three are needed before the click: the stage is ready, the fade is gone and the
        // button exists.
        s.RunUntil(() => InGameScene.IsReady && Fade.Instance.CurrentState == Fade.States.Disable && s.World.Find("OptionButton") != null,
            600, "the ready screen");
        s.StepSeconds(0.5f);
        s.ClickWidget("OptionButton");
        // Gives the popup's opening clip time to end before its switch is looked up and clicked.
        s.StepSeconds(0.6f);
        var toggle = s.World.Find(PopupOptionTemplate.ReduceMotionToggleName)!;
        Assert.Same(PopupArt.SwitchOn(), toggle.GetComponent<Image>()!.Sprite);

        s.ClickWidget(PopupOptionTemplate.ReduceMotionToggleName);
        s.Step();
        Assert.Equal(0, s.Store.GetInt(SaveData.ReduceMotionKey, -1));
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a desktop: nothing to switch
    public void The_vibration_switch_shows_only_on_a_device_that_can_vibrate(bool a_canVibrate)
    {
        using var b = new PopupBench();
        b.Session.Device.CanVibrate = a_canVibrate;
        b.OpenOptions();
        // A row may be hidden by being inactive or by not being found at all; comparing with true
        // makes null count as hidden too.
        Assert.Equal(a_canVibrate, b.World.Find(PopupOptionTemplate.VibToggleName)?.ActiveInHierarchy == true);
        Assert.Equal(a_canVibrate, b.World.Find("VibrationCaption")?.ActiveInHierarchy == true);
        Assert.True(b.World.Find(PopupOptionTemplate.SoundToggleName)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_sound_switch_mutes_the_listener_and_the_vibration_switch_buzzes_only_when_switched_on()
    {
        using var b = new PopupBench();
        var audio = AudioSystem.Of(b.World);
        b.OpenOptions();

        b.Click(PopupOptionTemplate.SoundToggleName);
        Assert.Equal(0f, audio.ListenerVolume); // the volume follows the flag just stored, not the old one
        b.Click(PopupOptionTemplate.SoundToggleName);
        Assert.Equal(1f, audio.ListenerVolume);

        b.Click(PopupOptionTemplate.VibToggleName);
        // Checked between the two clicks, so the single buzz below can only come from switching
        // on.
        Assert.Empty(b.Session.Device.Vibrations);
        b.Click(PopupOptionTemplate.VibToggleName);
        Assert.Equal(new[] { (int)Vib.ShortMilliseconds }, b.Session.Device.Vibrations);
    }

    /// <summary>
    /// Only a stored 1 shows as on: 0 and 7 both show as off. The third case leaves the vibration
    /// key unwritten and expects on, the default.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(7, Absent, false, true)]
    public void The_switches_show_the_stored_settings_when_the_popup_opens(int a_sound, int a_vib, bool a_soundOn, bool a_vibOn)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("EnableSound", a_sound);
        if (a_vib != Absent) store.SetInt("EnableVib", a_vib);
        using var b = new PopupBench(store);
        b.OpenOptions();
        b.Session.Step();

        foreach (var (name, on) in new[] { (PopupOptionTemplate.SoundToggleName, a_soundOn), (PopupOptionTemplate.VibToggleName, a_vibOn) })
        {
            var toggle = b.Toggle(name);
            // The flag and the picture are checked apart, since a switch could hold the right
            // state and still show the wrong sprite.
            Assert.Equal(on, toggle.m_flag);
            Assert.Same(on ? PopupArt.SwitchOn() : PopupArt.SwitchOff(), toggle.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void The_web_buttons_open_exactly_the_addresses_of_the_settings_file()
    {
        using var b = new PopupBench();
        var settings = b.World.Resources.Load<PopupSettings>(PopupContent.SettingsPath)!;
        b.OpenOptions();

        b.Click("PrivacyPolicy");
        b.Click("DevelopersPage");

        Assert.Equal(new[] { settings.m_privacyPolicyURL, settings.m_developersTwitterURL }, b.Session.Device.OpenedUrls);
        // The comparison above would follow any edit of the settings file. This one pins the
        // address itself, so changing it there means changing it here.
        Assert.Equal("https://throwdown-game.org/privacy/", settings.m_privacyPolicyURL);
        Assert.Empty(b.Session.Errors); // the authored addresses pass the check at load
    }

    /// <summary>
    /// The cases are an empty value, schemes that are not a web page's, and text with no scheme
    /// that reads like a command-line option or a shell command.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.com; rm -rf ~")]
    [InlineData("ftp://example.com/throwdown")]
    public void An_address_that_is_not_a_web_page_is_never_handed_to_the_device(string a_url)
    {
        using var b = new PopupBench();
        // Replaces the address on this popup only; the settings resource keeps its own.
        b.Option.m_developersTwitterURL = a_url;
        b.OpenOptions();

        b.Click("DevelopersPage");

        Assert.Empty(b.Session.Device.OpenedUrls);
        // The logged error shows that the button was reached and the address refused. An empty
        // list of opened pages alone would also pass if the click had missed.
        Assert.Contains(b.Session.Errors, e => e.Text.Contains("Web ページのアドレスではありません"));
    }

    [Theory]
    [InlineData("PrivacyPolicy")]
    [InlineData("DevelopersPage")]
    [InlineData("Credit")]
    [InlineData("Back")]
    public void Every_button_of_the_main_page_plays_the_click(string a_button)
    {
        using var b = new PopupBench();
        b.OpenOptions();
        b.Click(a_button);
        // The first CLICK is the Options button opening the popup, the second the button under
        // test.
        Assert.Equal(new[] { "CLICK", "CLICK" }, b.PlayedSE());
    }

    [Fact]
    public void The_credit_page_replaces_the_main_page_and_is_still_shown_at_the_next_opening()
    {
        using var b = new PopupBench();
        var main = b.Option.m_popupRoot!;
        var credit = b.Option.m_popupCredit!;
        b.OpenOptions();
        Assert.True(main.ActiveSelf && !credit.ActiveSelf);

        b.Click("Credit");
        Assert.True(!main.ActiveSelf && credit.ActiveSelf);

        // Called directly because the Back button sits on the main page, which is hidden now.
        b.Option.OnBack(); // closed while the credit page shows
        Assert.False(b.Option.SceneObject.ActiveSelf);
        b.OpenOptions();
        // Closing does not reset the page, so the popup comes back on the credits and CreditBack
        // is the way to the main page.
        Assert.True(!main.ActiveSelf && credit.ActiveSelf);

        b.Click("CreditBack");
        Assert.True(main.ActiveSelf && !credit.ActiveSelf);
    }

    [Fact]
    public void The_credit_page_shows_the_version_the_build_was_given()
    {
        using var b = new PopupBench();
        b.OpenOptions();
        b.Click("Credit");
        b.Session.Step();

        var label = b.Find(PopupOptionTemplate.CreditVersionName);
        Assert.True(label.ActiveInHierarchy);
        // The label is the declared version behind a "v": a declared 1.2.3 would show as v1.2.3.
        Assert.Equal("v" + BuildVersion.Declared(), label.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void While_open_the_popup_takes_the_touches_meant_for_the_bench_behind_it()
    {
        using var b = new PopupBench();
        var animator = b.World.FindObjectOfType<SandboxRigEvents>()!.GetComponent<Animator>()!;
        // The button's place is taken while nothing covers it, then clicked as a bare point on the
        // screen once the popup lies over it.
        var walk = b.Find("Walk").GetComponent<RectTransform>()!.Rect.Center;
        b.OpenOptions();

        b.Session.Click(b.World.Ui.CanvasToScreen(walk));
        b.Session.StepSeconds(0.3f);
        Assert.Equal(SandboxRig.Idle, animator.CurrentStateName);

        b.Click("Back");
        Assert.False(b.Option.SceneObject.ActiveSelf);
        // The same button works once the popup is closed, so the rig stayed idle above because the
        // touch was taken and not because the button is dead.
        b.Click("Walk");
        b.Session.StepSeconds(0.3f);
        Assert.Equal(SandboxRig.Walk, animator.CurrentStateName);
    }

    [Fact]
    public void The_popup_opens_with_its_clip_even_while_the_game_is_held_still_and_again_at_every_opening()
    {
        using var b = new PopupBench();
        var group = b.Option.GetComponent<CanvasGroup>()!;
        var window = b.Option.Transform.Find("Window")!;
        // With game time stopped, a clip driven by scaled time would never move and the alpha
        // could not reach 1 below.
        b.World.Clock.TimeScale = 0f;

        for (int opening = 0; opening < 2; opening++)
        {
            // Calls the handler instead of clicking, so that a single step lies between the
            // opening and the first look at the alpha.
            b.Host.OnButtonOption();
            b.Session.Step();
            // On the second round the alpha was left at 1 by the first, so a low value shows that
            // the clip started over.
            Assert.True(group.Alpha < 0.5f, $"opening {opening}: alpha {group.Alpha}");
            b.Session.StepSeconds(0.3f);
            Assert.Equal(1f, group.Alpha);
            Assert.Equal(1f, window.LocalScale.X, 3);
            b.Option.OnBack();
        }
    }

    [Fact]
    public void The_language_switch_flips_between_Japanese_and_English_stores_it_and_rewords_the_popup_at_once()
    {
        using var b = new PopupBench();
        b.Session.Device.Language = "ja";
        b.OpenOptions();
        b.Session.Step();
        // Looked up below its own button, because both buttons have a child named Caption.
        var caption = b.Find(PopupOptionTemplate.LanguageButtonName).Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
        var title = b.Find("Credit").Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.Equal("日本語", caption.Text); // follows the system until chosen

        b.Click(PopupOptionTemplate.LanguageButtonName);
        // -9 is the fallback for a key that was never written, so the choice has to be in the
        // store and not only on the screen.
        Assert.Equal((int)Localize.Language.ENG, b.World.Store.GetInt(SaveData.LanguageKey, -9));
        Assert.Equal("English", caption.Text);
        Assert.Equal("CREDITS", title.Text);

        b.Click(PopupOptionTemplate.LanguageButtonName);
        Assert.Equal((int)Localize.Language.JPN, b.World.Store.GetInt(SaveData.LanguageKey, -9));
        Assert.Equal("クレジット", title.Text);
    }

    [Fact]
    public void The_controls_page_lists_the_keys_and_Escape_backs_out_of_it_then_closes_the_popup()
    {
        using var b = new PopupBench();
        b.OpenOptions();
        b.Click("Controls");
        b.Session.Step();
        var text = b.Find("ControlsText").GetComponent<TextLabel>()!.Text;
        Assert.Contains("Space", text);
        Assert.Contains("F11", text);

        b.Session.PressKey(Key.Escape);
        // Find returns shown objects, so finding the Credit button means the main page is up
        // again. The first Escape must leave the page only; the second closes the popup.
        Assert.NotNull(b.World.Find("Credit")); // back on the main page
        b.Session.PressKey(Key.Escape);
        Assert.False(b.Option.SceneObject.ActiveSelf);
    }
}
