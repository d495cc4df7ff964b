/*
 * Drives StillBackdrop.Update with hand-built frames and checks its three results: whether an
 * image is kept, whether it must be redrawn, and how many leading sprites it holds. Frame builds
 * each draw list afresh, so stillness has to show in the contents, not in list identity.
 * StillBackdrop carries state from one Update to the next, so each test makes its own and the
 * order of its calls matters.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// The leading sprites that stand as they stood are kept drawn once they have held for two frames, cut back
/// to the run before a change the frame anything among them changes; sprites after them change nothing.
/// </summary>
public class StillBackdropTests
{
    /// <summary>
    /// Shared by every frame, so equal frames also have the same texture. A MarkChanged call
    /// outlasts the test that made it, which does no harm as each new StillBackdrop starts its own
    /// history.
    /// </summary>
    private static readonly Texture Wall = new(8, 8, "wall");

    private static DrawList Frame(int sprites, Action<DrawList>? change = null)
    {
        var dl = new DrawList
        {
            HasCamera = true,
            Camera = new CameraView { Rotation = Quaternion.Identity, FieldOfView = 60, NearClip = 0.1f, FarClip = 100 },
            ViewWidth = 450,
            ViewHeight = 800,
        };
        for (int i = 0; i < sprites; i++)
        {
            dl.Sprites.Add(new SpriteDraw
            {
                Texture = Wall, Source = new RectF(0, 0, 8, 8), Color = Color.White,
                C0 = new Vector3(i, 0, 10), C1 = new Vector3(i + 1, 0, 10), C2 = new Vector3(i + 1, 1, 10), C3 = new Vector3(i, 1, 10),
            });
        }
        // Runs last, so it can override the camera, the view size or any sprite set above.
        change?.Invoke(dl);
        return dl;
    }

    private static void Move(DrawList dl, int index)
    {
        // The edited sprite must be stored back into the list, or the change would stay in the
        // local copy.
        var s = dl.Sprites[index];
        s.C0.Y += 0.01f;
        dl.Sprites[index] = s;
    }

    [Fact]
    public void A_still_run_is_drawn_into_the_image_once_after_two_frames_and_copied_from_then_on()
    {
        var still = new StillBackdrop();
        var seen = new List<(bool Keep, bool Redraw, int Kept)>();
        for (int frame = 0; frame < 5; frame++)
        {
            bool keep = still.Update(Frame(20), out bool redraw);
            seen.Add((keep, redraw, still.Kept));
        }

        Assert.Equal([(false, false, 0), (false, false, 0), (true, true, 20), (true, false, 20), (true, false, 20)], seen);
    }

    /// <summary>
    /// The number is how many leading sprites the change leaves untouched: moving index 12 leaves 0
    /// to 11, so 12. Camera, fog, view size and the shared texture touch all sprites, so 0.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, int> Changes => new()
    {
        { "a sprite among them moves", dl => Move(dl, 12), 12 },
        { "a sprite's texture is painted anew", _ => Wall.MarkChanged(), 0 },
        { "a sprite is tinted", dl => { var s = dl.Sprites[5]; s.Color = Color.Black; dl.Sprites[5] = s; }, 5 },
        { "a sprite flashes", dl => { var s = dl.Sprites[3]; s.Mask = 0.5f; dl.Sprites[3] = s; }, 3 },
        { "the camera moves", dl => dl.Camera.Position = new Vector3(0, 0.01f, 0), 0 },
        { "the fog comes in", dl => dl.Settings.FogEnabled = true, 0 },
        { "the view is resized", dl => dl.ViewHeight = 801, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_among_the_kept_sprites_cuts_the_image_back_to_the_run_before_it(string what, Action<DrawList> change, int stillBefore)
    {
        var still = new StillBackdrop();
        // The third equal frame is the one that first draws the image.
        for (int frame = 0; frame < 3; frame++) still.Update(Frame(20), out _);
        Assert.Equal(20, still.Kept);

        // One frame with the change, then the frames as they were: the run before the change has stood still
        // all along, so it is drawn anew at once and kept (when long enough); nothing after it is.
        bool keptThrough = still.Update(Frame(20, change), out bool redrawThrough);
        int keptThen = still.Kept;
        bool keptAfter = still.Update(Frame(20), out bool redrawAfter);

        bool long_ = stillBefore >= StillBackdrop.MinSprites;
        Assert.True(keptThrough == long_ && redrawThrough == long_ && keptThen == (long_ ? stillBefore : 0),
            $"{what}: kept {keptThen} through the change");
        // No redraw is due either way: a long run is already in the image, and a short one has
        // none.
        Assert.True(keptAfter == long_ && !redrawAfter && still.Kept == (long_ ? stillBefore : 0), $"{what}: kept {still.Kept} after it");
    }

    [Fact]
    public void Sprites_coming_and_going_after_the_still_run_leave_the_image_as_it_is()
    {
        var still = new StillBackdrop();
        for (int frame = 0; frame < 3; frame++) still.Update(Frame(20), out _);

        // Index 21 lies past the kept 0 to 19, so its move must not matter.
        bool kept = still.Update(Frame(23, dl => Move(dl, 21)), out bool redraw);
        bool keptAgain = still.Update(Frame(21), out bool redrawAgain);

        Assert.True(kept && keptAgain && !redraw && !redrawAgain && still.Kept == 20);
    }

    [Fact]
    public void Too_short_a_still_run_is_never_kept()
    {
        var still = new StillBackdrop();
        bool anyKept = false;
        // One below the minimum tests the boundary, and six frames is well past the third, where a
        // longer run is kept.
        for (int frame = 0; frame < 6; frame++) anyKept |= still.Update(Frame(StillBackdrop.MinSprites - 1), out _);

        Assert.False(anyKept);
    }
}
