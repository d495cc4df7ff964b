using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// The fight fits the picture: whatever the window, a character standing at the edge of where it may go shows
/// whole, feet to head, inside the screen and under the top bar. (Its reach is not its body: a fist, a club or a
/// kick swung out at the edge may cross it for a moment, its feet never below the bottom.)
/// </summary>
public class FightFramingTests
{
    public enum Corner { NearLeft, NearRight, FarLeft, FarRight }

    public static TheoryData<int, int, Corner> Cases()
    {
        var data = new TheoryData<int, int, Corner>();
        // The portrait window, a tall view, a 1000 × 700 landscape window's game view and a 3:4 fullscreen.
        foreach (var (w, h) in new[] { (450, 800), (1080, 2340), (525, 700), (768, 1024) })
            foreach (var corner in Enum.GetValues<Corner>())
                data.Add(w, h, corner);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fighter_pressed_into_a_corner_and_the_enemies_coming_at_it_show_whole(int a_width, int a_height, Corner a_corner)
    {
        using var s = new HeadlessSession(BattleSession.Game(), 1, a_width, a_height, BattleSession.SaveAt(3));
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        s.RunUntil(() => BattleSession.Standing().Count == 2 && BattleSession.Standing().All(e => e.IsEnableGrabbed()), 240, "both enemies on their feet");

        // Knocked about to just past a corner of the floor, the fighter and an enemy beside it.
        float side = a_corner is Corner.NearLeft or Corner.FarLeft ? -1f : 1f;
        float z = a_corner is Corner.NearLeft or Corner.NearRight ? Enemy.MoveAreaMinZ - 0.6f : Enemy.MoveAreaMaxZ + 0.5f;
        var player = BattleSession.Scene.Player!;
        player.Transform.Position = new Vector3(side * (StageContent.ViewHalfWidth(z) + 0.2f), 0f, z);
        var enemy = BattleSession.Standing()[0];
        enemy.Transform.Position = new Vector3(side * (StageContent.ViewHalfWidth(z) - 1.2f), 0f, z + 0.4f);

        var bar = s.World.Find("TopBar")!.GetComponent<RectTransform>()!;
        var inView = new HashSet<CharaBase>();
        int standingFrames = 0;
        for (int i = 0; i < 60 * 5; i++)
        {
            s.Step();
            foreach (var chara in BattleSession.Standing().Cast<CharaBase>().Prepend(player))
            {
                bool standing = chara is Player p ? p.State == Player.States.Idle
                    : ((Enemy)chara).State is Enemy.States.Idle or Enemy.States.Move or Enemy.States.Fighting;
                var (min, max) = DrawnOnCanvas(s, chara, a_legs: false);
                float feet = DrawnOnCanvas(s, chara, a_legs: true).min.Y;
                bool whole = min.X >= 0f && max.X <= s.World.Ui.CanvasWidth && feet >= 0f && max.Y <= bar.Rect.Y;
                // Brought in from outside first; from then on a character on its feet never leaves the picture.
                if (whole && standing && i > 60) inView.Add(chara);
                if (!inView.Contains(chara) || !standing) continue;
                standingFrames++;
                Assert.True(whole, $"{chara.Name} at {chara.Transform.Position} shows {min}..{max} (feet {feet}) on a {s.World.Ui.CanvasWidth:F0} × {bar.Rect.Y:F0} picture");
            }
        }
        Assert.Contains(player, inView);
        Assert.Contains(enemy, inView);
        Assert.True(standingFrames > 60 * 4, $"standing in view for {standingFrames} frames");
    }

    [Theory]
    [InlineData(-1f, 450, 800)]
    [InlineData(1f, 450, 800)]
    [InlineData(1f, 525, 700)]
    [InlineData(-1f, 1080, 2340)]
    public void A_fighter_that_grabs_an_enemy_facing_the_edge_meets_it_inside_the_picture(float a_side, int a_width, int a_height)
    {
        using var s = new HeadlessSession(BattleSession.Game(), 1, a_width, a_height, BattleSession.SaveAt(3));
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        s.RunUntil(() => BattleSession.Standing().Count == 2 && BattleSession.Standing().All(e => e.IsEnableGrabbed()), 240, "both enemies on their feet");
        var player = BattleSession.Scene.Player!;
        var enemy = BattleSession.Standing()[0];
        var other = BattleSession.Standing()[1];
        other.Transform.Position = new Vector3(-a_side * 1f, 0f, 2f); // out of the way
        // The fighter beyond the edge, the enemy facing it from inside: an arm's length in front of its face is
        // outside the picture, so the fighter meets it closer.
        const float z = -5f;
        player.Transform.Position = new Vector3(a_side * (StageContent.ViewHalfWidth(z) + 0.5f), 0f, z);
        enemy.Transform.Position = new Vector3(a_side * (StageContent.ViewHalfWidth(z) - 0.7f), 0f, z);
        s.Step(2);
        BattleSession.Grab(s, enemy);

        var bar = s.World.Find("TopBar")!.GetComponent<RectTransform>()!;
        s.StepSeconds(0.6f);
        Assert.Equal(Player.States.GrabLoop, player.State);
        foreach (var chara in new CharaBase[] { player, enemy })
        {
            var (min, max) = DrawnOnCanvas(s, chara, a_legs: false);
            Assert.True(min.X >= 0f && max.X <= s.World.Ui.CanvasWidth, $"{chara.Name} at {chara.Transform.Position} shows {min}..{max}");
        }
        Assert.True(MathF.Abs(enemy.Transform.Position.X - player.Transform.Position.X) < Player.HoldDistance + 0.05f, "still held in the hands");
    }

    /// <summary>The box the character's drawn legs, or its torso and head, cover on the canvas, y up.</summary>
    private static (Vector2 min, Vector2 max) DrawnOnCanvas(HeadlessSession s, CharaBase a_chara, bool a_legs)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var r in a_chara.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.IsActiveAndEnabled || !r.Visible || r.Sprite == null || r.GetComponent<Marukage>() != null || IsReach(r.Transform) || IsLeg(r.Transform) != a_legs) continue;
            r.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var p = Camera.Main!.WorldToScreenPoint(corner);
                var c = s.World.Ui.ScreenToCanvas(new Vector2(p.X, p.Y));
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        return (min, max);
    }

    private static bool IsLeg(Transform a_part) => Above(a_part, n => n.StartsWith("Leg") || n.StartsWith("Shin"));

    private static bool IsReach(Transform a_part) => Above(a_part, n => n.StartsWith("Arm") || n.StartsWith("ForeArm")) ||
        a_part.SceneObject.GetComponentInParent<Weapon>() != null;

    /// <summary>True when the part or a part it hangs from, within the character, has a name that fits.</summary>
    private static bool Above(Transform a_part, Func<string, bool> a_fits)
    {
        for (var t = a_part; t != null; t = t.Parent)
        {
            if (a_fits(t.SceneObject.Name)) return true;
            if (t.SceneObject.GetComponent<CharaBase>() != null) return false;
        }
        return false;
    }
}
