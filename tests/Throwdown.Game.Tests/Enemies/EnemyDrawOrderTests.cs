using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>
/// The parts of an enemy draw back to front in their authored order (the order numbers on their renderers)
/// while it stands, is held, spins through a throw's flight and lands: the far arm never over the torso, a
/// headband's tails never over the face, a coat's back tail never over the back leg.
/// </summary>
public class EnemyDrawOrderTests
{
    public static TheoryData<EnemyKind, string> Throws()
    {
        var data = new TheoryData<EnemyKind, string>();
        foreach (var kind in Enum.GetValues<EnemyKind>()) data.Add(kind, "ARTS_FRONT_THROW");
        // The fighters' own arts, on the kinds with cloth, tails or a weapon; the shoulder spin carries the
        // body round on the fighter's arm.
        foreach (var arts in new[] { "ARTS_SHOULDER_SPIN", "ARTS_MIKA_WHEEL_THROW", "ARTS_ONI_SKY_TOSS", "ARTS_GORO_SUMO_SLAM", "ARTS_HAYATE_FLASH_THROW" })
            foreach (var kind in new[] { EnemyKind.Thug, EnemyKind.Monk, EnemyKind.Clubber, EnemyKind.Boss })
                data.Add(kind, arts);
        // The fighter facing the other way: the body rides a mirrored arm.
        data.Add(EnemyKind.Monk, "-ARTS_SHOULDER_SPIN");
        data.Add(EnemyKind.Thug, "-ARTS_SHOULDER_SPIN");
        return data;
    }

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_thrown_enemy_keeps_its_parts_in_order_through_the_spin(EnemyKind kind, string a_arts)
    {
        using var s = EnemyArena.Start();
        bool left = a_arts.StartsWith('-');
        EnemyArena.Fighter(s).SetupArts(Player.ArtsDirect.Front, Global.GetArts(a_arts.TrimStart('-'))!);
        var enemy = EnemyArena.Spawn(s, kind, new Vector3(left ? -1.2f : 1.2f, 0f, -7f));
        enemy.Life = 5; // dies of the throw: the highest, longest spin
        var body = enemy.m_boneRoot!;
        var parts = body.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).ToList();
        var faults = new List<string>();
        bool spun = false;
        s.Step(10);
        EnemyArena.GrabByClick(s, enemy);
        EnemyArena.Swipe(s, new Vector2(left ? -60f : 60f, 0f));
        s.RunUntil(() =>
        {
            spun |= enemy.State == Enemy.States.Blown && MathF.Abs(body.LocalEulerAngles.Z - 180f) < 30f;
            Check(parts, body, enemy.State, faults);
            return enemy.State == Enemy.States.Down;
        }, 600, kind + " lies down");
        s.Step(30);
        Check(parts, body, enemy.State, faults);
        Assert.True(spun, $"{kind} never turned over in the air");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));
    }

    /// <summary>Sorts the parts still on the body far to near as the renderer does and notes any out of order.</summary>
    private static void Check(List<SpriteRenderer> a_parts, Transform a_body, Enemy.States a_state, List<string> a_faults)
    {
        var cam = Camera.Main!.Transform;
        var forward = cam.Forward;
        var drawn = a_parts
            .Where(p => p.IsActiveAndEnabled && p.Visible && p.Sprite != null && p.Transform.IsChildOf(a_body))
            .OrderBy(p => p.SortingLayer).ThenByDescending(p => Vector3.Dot(p.Transform.Position - cam.Position, forward)).ThenBy(p => p.SortingOrder)
            .ToList();
        for (int i = 1; i < drawn.Count; i++)
        {
            var (under, over) = (drawn[i - 1], drawn[i]);
            if (under.SortingLayer == over.SortingLayer && under.SortingOrder > over.SortingOrder)
                a_faults.Add($"{a_state}: {over.SceneObject.Name} ({over.SortingOrder}) draws over {under.SceneObject.Name} ({under.SortingOrder})");
        }
    }
}
