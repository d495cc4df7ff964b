/*
 * Runs the backdrop preview scene and checks that it cycles through the stages and that its
 * caption stays readable. The first test follows the preview for one full round, comparing the
 * clone on show with what the preview reports. The second finds the image behind the caption and
 * works out the text contrast against the brightest possible background.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Backdrops;

public class BackdropPreviewTests
{
    [Fact]
    public void Bench_shows_every_backdrop_in_turn_and_only_one_at_a_time()
    {
        using var s = GameSessions.Start(new TestableGame(BackdropPreview.SceneName));
        s.Step(2);
        var preview = s.World.FindObjectsOfType<BackdropPreview>().Single();
        var seen = new List<GameDefine.StageID>();
        foreach (var _ in Enum.GetValues<GameDefine.StageID>())
        {
            // Templates live in the same world and carry the same component, so they are left out
            // before counting.
            var shown = s.World.FindObjectsOfType<BackGround>().Where(b => !b.SceneObject.IsTemplate).ToList();
            Assert.Single(shown);
            Assert.Equal(preview.Current, shown[0].m_stageId);
            Assert.Contains(preview.Current.ToString(), preview.m_label!.Text);
            seen.Add(preview.Current);
            s.StepSeconds(BackdropPreview.ShowTime);
            s.Step();
        }
        // There was one entry per stage id, so equality after sorting proves that each was shown
        // exactly once, in whatever order.
        Assert.Equal(Enum.GetValues<GameDefine.StageID>(), seen.OrderBy(id => id).ToArray());
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_backdrop_name_reads_even_over_a_white_wall()
    {
        using var s = GameSessions.Start(new TestableGame(BackdropPreview.SceneName + "/" + GameDefine.StageID.Dojo));
        s.Step(2);
        var label = s.World.FindObjectOfType<BackdropPreview>()!.m_label!;
        var labelRect = label.SceneObject.GetComponent<RectTransform>()!.Rect;

        // Something opaque enough lies under the text: an image whose rectangle holds the label's.
        var under = s.World.FindObjectsOfType<Image>().Where(i =>
        {
            var r = i.SceneObject.GetComponent<RectTransform>()!.Rect;
            return i.SceneObject.ActiveInHierarchy && r.X <= labelRect.X + 1 && r.XMax >= labelRect.XMax - 1 &&
                   r.Y <= labelRect.Y + 1 && r.YMax >= labelRect.YMax - 1;
        }).ToList();
        Assert.NotEmpty(under);
        var band = under[^1].Color;

        // The worst case behind the band is pure white.
        float Over(float c) => band.A * c + (1f - band.A);
        // Contrast is (lighter + 0.05) / (darker + 0.05). White text on a black band of alpha 0.6
        // over white sees a grey of 0.4 with luminance about 0.13, giving 1.05 / 0.18, or roughly
        // 5.7.
        float ratio = (Luminance(label.Color.R, label.Color.G, label.Color.B) + 0.05f) /
                      (Luminance(Over(band.R), Over(band.G), Over(band.B)) + 0.05f);
        Assert.True(ratio >= 4.5f, $"white on the band over white has a contrast of only {ratio:0.0}:1");
    }

    /// <summary>
    /// Relative luminance of an sRGB colour: each channel is made linear before weighting. The
    /// weights add up to 1, so black gives 0 and white 1.
    /// </summary>
    private static float Luminance(float r, float g, float b)
    {
        static float Linear(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);
    }
}
