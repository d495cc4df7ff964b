/*
 * Exercises CharaBase through TestEnemy clones in a headless session: life, the attack handle log,
 * facing, velocity conversion and material tinting. Each test opens its own session with
 * CombatArena.Start, which steps once so that the controller and the effect services are up before
 * a character exists. A template is then set up, cloned into the world and stepped one frame
 * before the test acts on the clone. Whatever a clone should be born with, such as its maximum
 * life or its child sprites, has to be on the template before the spawn.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class CharaBaseTests
{
    /// <summary>
    /// The maximum goes on the template, not the clone, so the clone already has it when it comes
    /// up. After the single step its Life stands at that maximum, which the life test asserts for
    /// 10 before it changes anything.
    /// </summary>
    private static TestEnemy Standing(HeadlessSession s, int lifeMax = 10)
    {
        var template = CombatArena.CharaTemplate<TestEnemy>(s.World, "Chara", GameLayers.Enemy);
        template.GetComponent<TestEnemy>()!.m_lifeMax = lifeMax;
        var chara = CombatArena.Spawn<TestEnemy>(s, template, Vector3.Zero);
        s.Step();
        return chara;
    }

    [Theory]
    [InlineData(10, 0, 10, null)]   // nothing changes, nobody is told
    [InlineData(10, 5, 10, 10)]     // already full: stays at the maximum, still told
    [InlineData(2, -3, 0, 0)]       // never below 0
    [InlineData(10, -4, 6, 6)]
    public void Life_changes_clamp_to_the_range_and_tell_the_subscribers(int life, int add, int expected, int? told)
    {
        using var s = CombatArena.Start();
        var chara = Standing(s);
        Assert.Equal(10, chara.Life);
        // Life is set before the callback is attached, so the list holds only what AddLife
        // reports. In the row (2, -3) the sum would be -1; it is clamped to 0 and the subscriber
        // hears (0, 10).
        chara.Life = life;
        var calls = new List<(int, int)>();
        chara.OnChangeLifeCallback += (l, max) => calls.Add((l, max));

        chara.AddLife(add);

        Assert.Equal(expected, chara.Life);
        Assert.False(chara.IsDead); // dying is the subclass's call
        // A null in the row means no call at all; a number means exactly one call, carrying that
        // life and the maximum of 10. A second notification would fail the row as well.
        Assert.Equal(told is { } t ? new[] { (t, 10) } : Array.Empty<(int, int)>(), calls);
    }

    [Fact]
    public void Full_care_revives_to_full_life_without_telling_anyone()
    {
        using var s = CombatArena.Start();
        var chara = Standing(s, lifeMax: 7);
        // AddLife brings life from 7 to 0 but leaves IsDead alone, so the test sets the flag by
        // hand. Subscribing comes after the loss, otherwise that loss would set the told flag
        // before FullCare runs.
        chara.AddLife(-7);
        chara.IsDead = true;
        bool told = false;
        chara.OnChangeLifeCallback += (_, _) => told = true;

        chara.FullCare();

        Assert.Equal((7, false, false), (chara.Life, chara.IsDead, told));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_loss_of_life_shows_a_damage_number_only_where_the_scene_asks_for_it(bool enabled, int shown)
    {
        using var s = CombatArena.Start();
        CombatArena.Controller.m_isEnableDamageCountEffect = enabled;
        var chara = Standing(s);
        var pool = EffectManager.Instance.GetPool(EffectKeys.DamageNum)!;
        // Showing a number takes one effect out of the idle pool, so the drop in IdleCount counts
        // the numbers shown. The baseline must be read before the first AddLife.
        int free = pool.IdleCount;

        chara.AddLife(-3);
        chara.AddLife(+2); // a gain never shows one

        // With the flag on, only the loss of 3 takes an effect, so the count falls by one and not
        // two. Life ends at 10 - 3 + 2 = 9 either way.
        Assert.Equal(free - shown, pool.IdleCount);
        Assert.Equal(9, chara.Life);
    }

    [Fact]
    public void The_log_keeps_the_ten_most_recent_distinct_handles()
    {
        using var s = CombatArena.Start();
        var chara = Standing(s);
        // Eleven handles go into a log of ten: handle 1, the oldest, drops out and 2 to 11 stay in
        // the order they were added.
        for (int h = 1; h <= 11; h++) chara.AddAttackHandleLog(h);
        Assert.Equal(Enumerable.Range(2, 10), chara.AttackHandleLog);

        // Handle 5 is already logged. Adding it again neither drops the oldest entry nor moves 5
        // to the end, so the ordered comparison still gives 2 to 11.
        chara.AddAttackHandleLog(5);
        Assert.Equal(Enumerable.Range(2, 10), chara.AttackHandleLog);
    }

    [Theory]
    [InlineData(2f, new[] { true }, -2f)]
    [InlineData(2f, new[] { true, true }, -2f)]
    [InlineData(-2f, new[] { false }, 2f)]
    [InlineData(-2f, new[] { true, false }, 2f)]
    [InlineData(0f, new[] { true }, 0f)]
    public void Facing_is_the_sign_of_the_horizontal_scale(float scaleX, bool[] reverses, float expectedX)
    {
        using var s = CombatArena.Start();
        var chara = Standing(s);
        chara.Transform.LocalScale = new Vector3(scaleX, 1.5f, 0.5f);

        // SetLRReverse sets the sign and does not toggle it: from 2, two calls with true still end
        // at -2, and from -2, true then false end at 2. The y and z scale must come through
        // untouched.
        foreach (var r in reverses) chara.SetLRReverse(r);

        Assert.Equal(new Vector3(expectedX, 1.5f, 0.5f), chara.Transform.LocalScale);
        Assert.Equal(expectedX < 0f, chara.IsLRReverse()); // a zero scale is not reversed
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]     // sideways keeps its speed
    [InlineData(-1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -2f, 4f)]    // depth is four times faster
    [InlineData(0f, 0f, 2f, 4f)]
    [InlineData(1f, 0f, 1f, 2.5f)]   // 45° between
    [InlineData(-1f, 0f, -1f, 2.5f)]
    [InlineData(0f, 3f, 1f, 4f)]     // the vertical part is scaled too
    [InlineData(0f, 2f, 0f, 1f)]     // straight up has no heading
    [InlineData(0f, 0f, 0f, 1f)]
    public void Velocity_in_depth_is_sped_up_by_the_heading(float x, float y, float z, float factor)
    {
        using var s = CombatArena.Start();
        var chara = Standing(s);
        var v = new Vector3(x, y, z);

        // The factor depends on the heading in the x-z plane: 1 sideways, 4 in depth and 2.5 at
        // 45°, halfway between. It then multiplies all three axes, so (0, 3, 1) becomes (0, 12,
        // 4).
        var converted = chara.GetVelocityConv(v);

        Assert.True(Vector3.Distance(v * factor, converted) < 1e-4f, $"{v} became {converted}, not {v * factor}");
    }

    [Fact]
    public void Material_parameters_reach_every_own_sprite_but_a_weapon_and_no_other_character()
    {
        using var s = CombatArena.Start();
        var w = s.World;
        var template = CombatArena.CharaTemplate<TestEnemy>(w, "Rig", GameLayers.Enemy);
        var shared = new Material();
        // Hangs a sprite under the template, so both clones made later carry a copy of it. Must be
        // called before the spawns below.
        SpriteRenderer Part(string name, int layer = 0, bool active = true)
        {
            var part = w.CreateObject(name, template.Transform);
            part.Layer = layer;
            part.SetActive(active);
            var r = part.AddComponent<SpriteRenderer>();
            r.Material = shared; // authored on one material: each clone's parts must still flash alone
            return r;
        }
        Part("Body");
        Part("Head");
        Part("Weapon", w.Layers.NameToLayer(GameLayers.Weapon));
        Part("Hidden", active: false);
        var a = CombatArena.Spawn<TestEnemy>(s, template, Vector3.Zero);
        // The second clone is never tinted; it is there to show that writing to the first does not
        // leak through the common material.
        var b = CombatArena.Spawn<TestEnemy>(s, template, Vector3.UnitX);
        s.Step();

        a.SetMaterialsFloat(CharaBase.MaskOnName, 0.5f);
        a.SetMaterialsColor("_Color", Color.Red);

        float Mask(TestEnemy c, string part) =>
            c.SceneObject.Transform.Find(part)!.SceneObject.GetComponent<SpriteRenderer>()!.Material.GetFloat(CharaBase.MaskOnName);
        // Of the four parts only Body and Head are collected; the weapon layer and the inactive
        // object are left out.
        Assert.Equal(2, a.Materials.Length);
        Assert.Equal((0.5f, 0.5f, 0f, 0f), (Mask(a, "Body"), Mask(a, "Head"), Mask(a, "Weapon"), Mask(a, "Hidden")));
        Assert.All(a.Materials, m => Assert.Equal(Color.Red, m.GetColor("_Color")));
        Assert.Equal((0f, 0f), (Mask(b, "Body"), Mask(b, "Head")));
        Assert.Equal(0f, shared.GetFloat(CharaBase.MaskOnName));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("weapon")]
    [InlineData("hidden")]
    public void A_character_with_nothing_to_tint_collects_no_material_and_its_flash_changes_no_sprite(string a_only)
    {
        using var s = CombatArena.Start();
        var w = s.World;
        var template = CombatArena.CharaTemplate<TestEnemy>(w, "Bare", GameLayers.Enemy);
        var material = new Material();
        // White is written first so that the red set later would show if it reached this material.
        material.SetColor("_Color", Color.White);
        if (a_only != "none")
        {
            var part = w.CreateObject(a_only, template.Transform);
            if (a_only == "weapon") part.Layer = w.Layers.NameToLayer(GameLayers.Weapon);
            else part.SetActive(false);
            part.AddComponent<SpriteRenderer>().Material = material;
        }
        var chara = CombatArena.Spawn<TestEnemy>(s, template, Vector3.Zero);
        s.Step();

        chara.SetMaterialsFloat(CharaBase.MaskOnName, 1f);
        chara.SetMaterialsColor("_Color", Color.Red);

        Assert.Empty(chara.Materials);
        // Inactive children are asked for too, or the "hidden" row would find no sprite. The count
        // check then keeps the loop over the materials from passing on an empty list.
        var left = chara.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.Material).ToList();
        Assert.Equal(a_only == "none" ? 0 : 1, left.Count);
        Assert.All(left, m => Assert.Equal((0f, Color.White), (m.GetFloat(CharaBase.MaskOnName), m.GetColor("_Color"))));
        Assert.Empty(s.Errors);
    }
}
