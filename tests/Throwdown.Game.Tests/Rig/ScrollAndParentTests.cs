/*
 * Covers two small rig components in scenes built through RigBench: one that scrolls a material's
 * texture offset over time, and one that takes listed objects as its children without moving them.
 * RigBench.Open has already run one frame when it returns, which the frame counts here rely on.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

public class ScrollAndParentTests
{
    [Fact]
    public void A_texture_scrolls_on_from_its_authored_offset_and_its_image_wraps_round()
    {
        MaterialAnimation? scroll = null;
        using var s = RigBench.Open(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = Tags.MainCamera;
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var belt = w.CreateObject("Belt").AddComponent<SpriteRenderer>();
            belt.Sprite = RigBench.Box(4f, 1f);
            // A start other than zero shows that scrolling adds to the authored offset and does
            // not replace it.
            belt.Material.MainTextureOffset = new Vector2(0.1f, 0f);
            scroll = belt.SceneObject.AddComponent<MaterialAnimation>();
            scroll.m_targetRenderer = belt;
            scroll.m_scrollX = 0.6f;
            scroll.m_scrollY = -0.25f;
        });
        // With the frame run by Open this makes 60, so X goes from 0.1 by 0.6 to 0.7 and Y from 0
        // to -0.25.
        s.Step(59); // a second of frames in all
        var offset = scroll!.offset;
        Assert.Equal(0.7f, offset.X, 3);
        Assert.Equal(-0.25f, offset.Y, 3);
        Assert.Equal(offset, scroll.m_targetRenderer!.Material.MainTextureOffset);
        // Neither offset is a whole number, so the image is split in two on both axes: 2 x 2
        // pieces.
        Assert.Equal(4, s.Host.LastFrame.Sprites.Count); // cut where it wraps across and up

        s.Step(60);
        // The stored offset is not folded back into 0 to 1: 0.7 + 0.6 reads 1.3, not 0.3.
        Assert.Equal(1.3f, scroll.offset.X, 3); // past a whole turn the image simply comes round again
        s.World.Clock.TimeScale = 0f;
        s.Step(10);
        Assert.Equal(1.3f, scroll.offset.X, 3); // scaled time: a paused game stops the belt
    }

    [Fact]
    public void MoveParent_gathers_its_children_where_they_stand()
    {
        Transform? holder = null, prop = null;
        using var s = RigBench.Open(w =>
        {
            var h = w.CreateObject("Hand");
            h.Transform.Position = new Vector3(2f, 1f, 0f);
            // The turn makes a wrong adoption visible: had the prop kept its local position
            // instead of its world position, it would land near (0.88, 0.93) and not at (-1, 0.5).
            h.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            var p = w.CreateObject("Prop");
            p.Transform.Position = new Vector3(-1f, 0.5f, 0.2f);
            h.AddComponent<MoveParent>().m_children = new[] { p.Transform };
            (holder, prop) = (h.Transform, p.Transform);
        });
        // Nothing here sets the parent, so the component must have done it by the end of the first
        // frame.
        Assert.Same(holder, prop!.Parent);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0.5f, 0.2f), prop.Position) < 1e-4f);
    }
}
