/*
 * Checks two parts the popups are built from: button handlers authored by name on a template, and
 * the settings text with its web addresses. UIButtonEvents.Add records a target and a method name
 * on the template's button; each instantiated copy then calls that method on its own target.
 * Mistakes in either part are reported to the session's error list, which the tests read.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Popups;

public class PopupPartsTests
{
    private static HeadlessSession Empty() => GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));

    /// <summary>Counts the clicks that reach it; the handler a button's authored list names.</summary>
    private sealed class Counter : Component
    {
        public int m_clicks;
        public void OnCount() => m_clicks++;
    }

    /// <summary>
    /// The counter sits on the template's root and the button on a child, so a copy must point its
    /// handler at its own root's counter and not at the template's.
    /// </summary>
    private static (SceneObject template, Button button) ButtonTemplate(World a_world, string a_handler)
    {
        var template = a_world.CreateTemplate("Target");
        var counter = template.AddComponent<Counter>();
        var obj = a_world.CreateObject("Button", template.Transform);
        var button = obj.AddComponent<Button>();
        UIButtonEvents.Add(button, counter, a_handler);
        return (template, button);
    }

    [Fact]
    public void Every_copy_of_a_template_runs_its_own_handler_and_the_template_none()
    {
        using var s = Empty();
        var (template, templateButton) = ButtonTemplate(s.World, nameof(Counter.OnCount));

        var first = s.World.Instantiate(template);
        var second = s.World.Instantiate(template);
        first.GetComponentInChildren<Button>()!.Press();
        first.GetComponentInChildren<Button>()!.Press();
        second.GetComponentInChildren<Button>()!.Press();

        // Two presses on the first copy and one on the second: a shared target would give 3 on one
        // counter and 0 on the other.
        Assert.Equal((2, 1), (first.GetComponent<Counter>()!.m_clicks, second.GetComponent<Counter>()!.m_clicks));
        Assert.Empty(templateButton.OnClick);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData("OnCountt")]   // misspelt
    [InlineData("ToString")]   // not a handler: it returns a value
    public void A_handler_the_target_does_not_have_is_an_authoring_error(string a_handler)
    {
        using var s = Empty();
        var (template, _) = ButtonTemplate(s.World, a_handler);

        var copy = s.World.Instantiate(template);
        copy.GetComponentInChildren<Button>()!.Press();

        Assert.Contains(s.Errors, e => e.Text.Contains(a_handler));
        Assert.Equal(0, copy.GetComponent<Counter>()!.m_clicks);
    }

    /// <summary>
    /// Each bad address is reported by itself, so the empty one and the mailto one together make 2.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a", "https://example.com/b", 0)]
    [InlineData("file:///etc/passwd", "https://example.com/b", 1)]
    [InlineData("", "mailto:team@example.com", 2)]
    public void Settings_whose_addresses_are_not_web_pages_are_reported_when_read(string a_privacy, string a_developers, int a_errors)
    {
        using var s = Empty();
        var json = $$"""{ "m_privacyPolicyURL": "{{a_privacy}}", "m_developersTwitterURL": "{{a_developers}}" }""";

        var settings = PopupContent.ReadSettings(s.World, json);

        // A refused address is still kept in the settings as written; reading reports it but does
        // not blank it.
        Assert.Equal((a_privacy, a_developers), (settings.m_privacyPolicyURL, settings.m_developersTwitterURL));
        Assert.Equal(a_errors, s.Errors.Count());
    }
}
