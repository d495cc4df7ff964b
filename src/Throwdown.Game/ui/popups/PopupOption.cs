using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The option popup of the ready screen: a main page (sound, vibration and reduce-motion switches, the language, two web
/// pages, controls, credit, back), a controls page and a credit page. It keeps the page it shows between openings; only the first opening resets it.
/// </summary>
public sealed class PopupOption : Component
{
    public SceneObject? m_popupRoot;
    public SceneObject? m_popupCredit;
    public SceneObject? m_popupControls;
    /// <summary>The two web pages, authored from the popup settings file.</summary>
    public string m_privacyPolicyURL = "";
    public string m_developersTwitterURL = "";
    /// <summary>Says so, with the address, when a web page could not be opened.</summary>
    public TextLabel? m_webPageNote;
    public const string WebPageFailedKey = "WEB_PAGE_FAILED";

    /// <summary>The vibration caption and switch, hidden on a device that cannot vibrate.</summary>
    public SceneObject[] m_vibrationRow = Array.Empty<SceneObject>();
    /// <summary>
    /// The switch rows above and below the vibration row: without it they close up around its place, the sound
    /// row moving down and the reduce-motion row up.
    /// </summary>
    public SceneObject[] m_soundRow = Array.Empty<SceneObject>();
    public SceneObject[] m_motionRow = Array.Empty<SceneObject>();
    public const float SoundRowShift = 50f;
    private bool m_isSoundRowShifted;

    // Asked at every opening: the popup is built before the device is looked at.
    protected override void OnEnable()
    {
        bool vibrates = World.Device.CanVibrate;
        foreach (var part in m_vibrationRow) part.SetActive(vibrates);
        if (vibrates == !m_isSoundRowShifted) return;
        m_isSoundRowShifted = !vibrates;
        float soundRise = vibrates ? SoundRowShift : -SoundRowShift;
        Shift(m_soundRow, soundRise);
        Shift(m_motionRow, -soundRise);
    }

    private static void Shift(SceneObject[] a_row, float a_y)
    {
        foreach (var part in a_row)
        {
            var rt = part.GetComponent<RectTransform>();
            if (rt != null) rt.AnchoredPosition += new System.Numerics.Vector2(0f, a_y);
        }
    }

    protected override void OnStart()
    {
        m_popupRoot?.SetActive(true);
        m_popupCredit?.SetActive(false);
        m_popupControls?.SetActive(false);
        ShowWebPageNote(null);
    }

    public void OnControls()
    {
        SoundManager.PlaySE("CLICK");
        m_popupRoot?.SetActive(false);
        m_popupControls?.SetActive(true);
    }

    /// <summary>
    /// Switches between Japanese and English and stores the choice; from then on the system's language is no longer
    /// followed. Every worded label of the scene is filled in again at once.
    /// </summary>
    public void OnLanguage()
    {
        SoundManager.PlaySE("CLICK");
        var now = Localize.CurrentLanguage(SaveData.Language, World.Device.Language);
        SaveData.Language = (int)(now == Localize.Language.JPN ? Localize.Language.ENG : Localize.Language.JPN);
        foreach (var text in World.FindObjectsOfType<LocalizeText>(true)) text.Reflesh();
        // The level caption is put together by the ready screen, not a word of its own.
        World.FindObjectOfType<InGameUI>()?.RefleshReady();
    }

    public void OnCredit()
    {
        SoundManager.PlaySE("CLICK");
        m_popupRoot?.SetActive(false);
        m_popupCredit?.SetActive(true);
    }

    public void OnCreditBack()
    {
        SoundManager.PlaySE("CLICK");
        m_popupRoot?.SetActive(true);
        m_popupCredit?.SetActive(false);
        m_popupControls?.SetActive(false);
    }

    public void OnPrivacyPolicy()
    {
        SoundManager.PlaySE("CLICK");
        ShowWebPageNote(OpenWebPage(m_privacyPolicyURL) ? null : m_privacyPolicyURL);
    }

    public void OnDevelopersTwitter()
    {
        SoundManager.PlaySE("CLICK");
        ShowWebPageNote(OpenWebPage(m_developersTwitterURL) ? null : m_developersTwitterURL);
    }

    public void OnBack()
    {
        SoundManager.PlaySE("CLICK");
        ShowWebPageNote(null);
        SceneObject.SetActive(false);
    }

    /// <summary>Null hides the note; an address shows it, so the player can type it into a browser.</summary>
    private void ShowWebPageNote(string? a_failedUrl)
    {
        if (m_webPageNote == null) return;
        m_webPageNote.SceneObject.SetActive(a_failedUrl != null);
        if (a_failedUrl != null) m_webPageNote.Text = Localize.GetText(WebPageFailedKey) + "\n" + a_failedUrl;
    }

    /// <summary>
    /// Hands only web addresses to the browser: anything else (a file, a program, an empty setting) could make
    /// the system's opener do something other than show a page, so it is refused here as well as by the device.
    /// </summary>
    public static bool OpenWebPage(string a_url)
    {
        if (!UrlPolicy.IsWebAddress(a_url))
        {
            Log.Error("Web ページのアドレスではありません: " + a_url);
            return false;
        }
        return World.Current!.Device.OpenUrl(a_url);
    }
}
