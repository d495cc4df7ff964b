namespace Throwdown.Desktop.Tests;

public class PointerLatchTests
{
    [Theory]
    // per frame: the button down now ("D") or up ("u"), and whether a release happened since the last frame ("r");
    // then what the game sees held, frame by frame
    [InlineData("u u u", "0 0 0")]
    [InlineData("D D u", "1 1 0")]
    [InlineData("D Dr u", "1 1 0")]            // a release seen by its state as well
    [InlineData("u ur u u", "0 1 0 0")]        // a click wholly between two frames: held for one frame, then up
    [InlineData("u ur D D", "0 1 0 1")]        // pressed again at once: the owed release first, then the new press
    [InlineData("D ur ur u", "1 0 1 0")]       // a held press let go, then a quick click before the next frame
    public void A_click_between_frames_is_seen_as_a_press_and_a_release_on_consecutive_frames(string frames, string seen)
    {
        var latch = new PointerLatch();
        var input = frames.Split(' ');
        var expected = seen.Split(' ');
        for (int i = 0; i < input.Length; i++)
        {
            bool held = latch.Next(input[i].StartsWith('D'), input[i].EndsWith('r'));
            Assert.True(held == (expected[i] == "1"), $"frame {i} ({input[i]}): seen {(held ? "held" : "up")}");
        }
    }
}
