using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The option popup of the ready screen: a main page (sound and vibration switches, two web pages, credit,
/// back) and a credit page. It keeps the page it shows between openings; only the first opening resets it.
/// </summary>
public sealed class PopupOption : Component
{
    public SceneObject? m_popupRoot;
    public SceneObject? m_popupCredit;
    /// <summary>The two web pages, authored from the popup settings file.</summary>
    public string m_privacyPolicyURL = "";
    public string m_developersTwitterURL = "";

    protected override void OnStart()
    {
        m_popupRoot?.SetActive(true);
        m_popupCredit?.SetActive(false);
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
    }

    public void OnPrivacyPolicy()
    {
        SoundManager.PlaySE("CLICK");
        OpenWebPage(m_privacyPolicyURL);
    }

    public void OnDevelopersTwitter()
    {
        SoundManager.PlaySE("CLICK");
        OpenWebPage(m_developersTwitterURL);
    }

    public void OnBack()
    {
        SoundManager.PlaySE("CLICK");
        SceneObject.SetActive(false);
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
