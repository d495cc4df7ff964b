/*
 * Passes the display state to the attributes' internal constructors by hand, so both outcomes are
 * checked on any machine, with or without a display.
 */
namespace Throwdown.Desktop.Tests;

public class DisplayAttributeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Real_window_tests_name_their_reason_when_skipped_and_run_plainly_with_a_display(bool hasDisplay)
    {
        var fact = new DisplayFactAttribute(hasDisplay, "Opens_a_window");
        var theory = new DisplayTheoryAttribute(hasDisplay, "Opens_windows");

        if (hasDisplay)
        {
            // A null Skip lets xUnit run the test, and a null DisplayName keeps its usual name.
            Assert.Null(fact.Skip);
            Assert.Null(fact.DisplayName);
            Assert.Null(theory.Skip);
            return;
        }
        Assert.Equal(DisplayFactAttribute.NoDisplayReason, fact.Skip);
        // The run's summary shows skipped tests by name only, so the name carries the reason.
        Assert.Contains("Opens_a_window", fact.DisplayName);
        // Both attributes must carry the same reason text.
        Assert.Contains(DisplayFactAttribute.NoDisplayReason, fact.DisplayName);
        Assert.Contains(DisplayFactAttribute.NoDisplayReason, theory.DisplayName);
    }
}
