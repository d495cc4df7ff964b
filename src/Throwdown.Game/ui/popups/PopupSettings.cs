namespace Throwdown.Game;

/// <summary>The option popup's settings: the addresses of the two web pages it opens.</summary>
public sealed class PopupSettings
{
    public string m_privacyPolicyURL = "";
    public string m_developersTwitterURL = "";
}
