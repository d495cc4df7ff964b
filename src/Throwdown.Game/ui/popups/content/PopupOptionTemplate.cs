/*
 * Builds the option popup as a tree: a dimmed root, one window, and three pages that each fill
 * that window. The PopupOption component is added before the pages, because they bind their
 * buttons to its methods by name and hand it the objects it later shows, hides or moves. The main
 * page starts visible and the other two hidden, and from then on PopupOption swaps them. Positions
 * are measured from the top centre of the page, so a more negative y lies lower.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.PopupWidgets;

namespace Throwdown.Game;

/// <summary>
/// The option popup: the main page with the sound, vibration and reduce-motion switches, the language, the two web pages,
/// controls, credit and back; the controls page; and the credit page. Built hidden-ready: the screen that owns it decides when it shows.
/// </summary>
public static class PopupOptionTemplate
{
    /// <summary>
    /// The page is 1000 high, so the main page's CLOSE button, whose top is at −1030, hangs 30
    /// below the window's lower edge.
    /// </summary>
    public static readonly Vector2 WindowSize = new(640, 1000);
    public const string SoundToggleName = "SoundToggle";
    public const string VibToggleName = "VibToggle";
    public const string ReduceMotionToggleName = "ReduceMotionToggle";
    public const string LanguageButtonName = "LanguageSwitch";
    public const string CreditVersionName = "CreditVersion";

    /// <summary>Builds the popup as the given object (a template root or a live object).</summary>
    public static PopupOption Build(World a_world, SceneObject a_root, PopupSettings a_settings)
    {
        // Root adds the animator whose opening clip scales the child named "Window", the name
        // PopupWidgets.Window gives the object made below.
        Root(a_root);
        var popup = a_root.AddComponent<PopupOption>();
        popup.m_privacyPolicyURL = a_settings.m_privacyPolicyURL;
        popup.m_developersTwitterURL = a_settings.m_developersTwitterURL;

        var window = Window(a_world, a_root.Transform, WindowSize);
        popup.m_popupRoot = MainPage(a_world, window.Transform, popup);
        popup.m_popupCredit = CreditPage(a_world, window.Transform, popup);
        popup.m_popupControls = ControlsPage(a_world, window.Transform, popup);
        return popup;
    }

    private static SceneObject MainPage(World a_world, Transform a_window, PopupOption a_popup)
    {
        var page = Page(a_world, a_window, "Main").Transform;
        Word(a_world, page, "Title", "OPTION", 48f, new Vector2(0, -36), new Vector2(560, 70));

        // The three rows are 100 apart, and PopupOption.SoundRowShift is half of that. Without
        // vibration the sound row moves from −130 to −180 and the reduce-motion row from −330 to
        // −280, which leaves them 100 apart again. A change to this spacing needs a matching
        // change to the shift.
        a_popup.m_soundRow = SwitchRow(a_world, page, "Sound", "SOUND", SoundToggleName, SaveData.EnableSoundKey, true, -130f);
        a_popup.m_vibrationRow = SwitchRow(a_world, page, "Vibration", "VIBRATION", VibToggleName, SaveData.EnableVibKey, true, -230f);
        a_popup.m_motionRow = SwitchRow(a_world, page, "ReduceMotion", "REDUCE_MOTION", ReduceMotionToggleName, SaveData.ReduceMotionKey,
            false, -330f);
        // This box is 90 high from −430 and the button beside it 80 high from −435, so both are
        // centred on −475.
        Word(a_world, page, "LanguageCaption", "LANGUAGE", 36f, new Vector2(-90, -430), new Vector2(340, 90), TextAlign.MiddleLeft);
        // The caption is a word of the table, so the refresh in OnLanguage changes it together
        // with the other labels.
        Button(a_world, page, LanguageButtonName, "LANGUAGE_NAME", a_popup, nameof(PopupOption.OnLanguage), new Vector2(150, -435),
            new Vector2(220, 80));

        var wide = new Vector2(520, 84);
        Button(a_world, page, "PrivacyPolicy", "PRIVACY_POLICY", a_popup, nameof(PopupOption.OnPrivacyPolicy), new Vector2(0, -560), wide);
        Button(a_world, page, "DevelopersPage", "DEVELOPERS_PAGE", a_popup, nameof(PopupOption.OnDevelopersTwitter), new Vector2(0, -660), wide);
        Button(a_world, page, "Controls", "CONTROLS", a_popup, nameof(PopupOption.OnControls), new Vector2(0, -760), wide);
        Button(a_world, page, "Credit", "CREDIT", a_popup, nameof(PopupOption.OnCredit), new Vector2(0, -860), wide);
        // Made with Text and not Word, because PopupOption puts a word and the failed address
        // together here; a LocalizeText on the label would overwrite them with its own word.
        var note = Text(a_world, page, "WebPageNote", 25f, new Vector2(0, -948), new Vector2(600, 72));
        note.Color = Color.FromRgb(0xffb0a0);
        note.SceneObject.SetActive(false);
        a_popup.m_webPageNote = note;
        // Each of the three pages has its own button with the Cancel role. Here it closes the
        // popup, on the other two it returns to the main page.
        Button(a_world, page, "Back", "CLOSE", a_popup, nameof(PopupOption.OnBack), new Vector2(0, -1030), new Vector2(320, 90), BackColor)
            .Role = ButtonRole.Cancel;
        return page.SceneObject;
    }

    /// <summary>A caption on the left and the switch bound to its stored flag on the right; returns both.</summary>
    private static SceneObject[] SwitchRow(World a_world, Transform a_page, string a_name, string a_captionKey, string a_toggleName,
        string a_flagName, bool a_onWhenAbsent, float a_y)
    {
        var caption = Word(a_world, a_page, a_name + "Caption", a_captionKey, 36f, new Vector2(-90, a_y), new Vector2(340, 90), TextAlign.MiddleLeft);

        var obj = a_world.CreateObject(a_toggleName, a_page);
        UiFactory.Rect(obj, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(170, a_y),
            new Vector2(PopupArt.SwitchWidth * 1.5f, PopupArt.SwitchHeight * 1.5f), new Vector2(0.5f, 1f));
        var image = obj.AddComponent<Image>();
        // Shown only until ToggleButton starts and reads the stored flag; it matches what the
        // switch shows when nothing has been stored.
        image.Sprite = a_onWhenAbsent ? PopupArt.SwitchOn() : PopupArt.SwitchOff();
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var toggle = obj.AddComponent<ToggleButton>();
        toggle.m_image = image;
        toggle.m_enableSprite = PopupArt.SwitchOn();
        toggle.m_disableSprite = PopupArt.SwitchOff();
        toggle.m_enableSE = "SWITCH_ON";
        toggle.m_disableSE = "SWITCH_OFF";
        toggle.m_flagName = a_flagName;
        // Used while the flag has never been stored: sound and vibration then start on,
        // reduce-motion off.
        toggle.m_defaultFlag = a_onWhenAbsent;
        // The button must already be on the object, since UIButtonEvents looks it up there when it
        // binds. The handler has to stay a public void method without arguments, or binding logs
        // an error and skips it.
        UIButtonEvents.Add(button, toggle, nameof(ToggleButton.OnClick));
        // Both parts are returned so that PopupOption can hide or shift the caption and the switch
        // as one row.
        return new[] { caption.SceneObject, obj };
    }

    private static SceneObject CreditPage(World a_world, Transform a_window, PopupOption a_popup)
    {
        var page = Page(a_world, a_window, "Credit");
        var t = page.Transform;
        Word(a_world, t, "Title", "CREDIT", 48f, new Vector2(0, -36), new Vector2(560, 70));
        Word(a_world, t, "CreditText", "CREDIT_TEXT", 28f, new Vector2(0, -130), new Vector2(580, 600));
        // The version is set once, at building, and the label has no LocalizeText, so a language
        // change leaves it alone.
        Text(a_world, t, CreditVersionName, 26f, new Vector2(0, -760), new Vector2(560, 50)).Text = GameVersion.Label;
        Button(a_world, t, "CreditBack", "BACK", a_popup, nameof(PopupOption.OnCreditBack), new Vector2(0, -930), new Vector2(320, 90), BackColor)
            .Role = ButtonRole.Cancel;
        // Hidden here so that the page is already off before PopupOption.OnStart sets the pages
        // for the first opening.
        page.SetActive(false);
        return page;
    }

    /// <summary>Every way to play: mouse, keyboard, gamepad, fullscreen.</summary>
    private static SceneObject ControlsPage(World a_world, Transform a_window, PopupOption a_popup)
    {
        var page = Page(a_world, a_window, "Controls");
        var t = page.Transform;
        Word(a_world, t, "Title", "CONTROLS", 48f, new Vector2(0, -36), new Vector2(560, 70));
        Word(a_world, t, "ControlsText", "CONTROLS_TEXT", 24f, new Vector2(0, -120), new Vector2(600, 760));
        // Shares its handler with the credit page: OnCreditBack shows the main page and hides both
        // others, whichever was open.
        Button(a_world, t, "ControlsBack", "BACK", a_popup, nameof(PopupOption.OnCreditBack), new Vector2(0, -930), new Vector2(320, 90), BackColor)
            .Role = ButtonRole.Cancel;
        page.SetActive(false);
        return page;
    }
}
