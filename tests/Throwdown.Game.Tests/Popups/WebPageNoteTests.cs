using Throwdown.Engine;

namespace Throwdown.Game.Tests.Popups;

/// <summary>A web page that cannot be opened is said so on the popup, with the address to type in by hand.</summary>
public class WebPageNoteTests
{
    [Theory]
    [InlineData("PrivacyPolicy", true, null)]
    [InlineData("DevelopersPage", true, null)]
    [InlineData("DevelopersPage", false, "file:///etc/passwd")]
    public void A_page_the_device_cannot_open_shows_a_note_with_its_address_until_the_popup_closes(string a_button, bool a_openerFails,
        string? a_badSetting)
    {
        using var b = new PopupBench();
        b.Session.Device.FailOpenUrl = a_openerFails;
        if (a_badSetting != null) b.Option.m_developersTwitterURL = a_badSetting;
        string url = a_button == "PrivacyPolicy" ? b.Option.m_privacyPolicyURL : b.Option.m_developersTwitterURL;
        b.OpenOptions();
        Assert.Null(b.World.Find("WebPageNote"));

        b.Click(a_button);

        var note = b.Find("WebPageNote").GetComponent<TextLabel>()!;
        Assert.Equal("Could not open the page. Its address:\n" + url, note.Text);
        Assert.Empty(b.Session.Device.OpenedUrls);

        // Closed and opened again, the popup starts clean.
        b.Click("Back");
        b.OpenOptions();
        Assert.Null(b.World.Find("WebPageNote"));
    }

    [Fact]
    public void A_page_that_opens_leaves_no_note()
    {
        using var b = new PopupBench();
        b.OpenOptions();
        b.Click("PrivacyPolicy");
        Assert.Null(b.World.Find("WebPageNote"));
        Assert.Single(b.Session.Device.OpenedUrls);
    }
}
