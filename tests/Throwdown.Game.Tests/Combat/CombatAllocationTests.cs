/*
 * Guards the rule that a battle at rest makes no managed allocations per frame. It sets up a
 * fighter, four enemies with attack volumes, two loose volumes and a rope, placed so that nothing
 * strikes the fighter. After a warm-up it compares the thread's allocated bytes before and after
 * 300 frames. Anything that allocates only on first use has to happen during the warm-up, or it is
 * counted.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

[Collection(SteadyFrames.Name)]
public class CombatAllocationTests
{
    [Fact]
    public void A_frame_of_characters_standing_by_idle_attack_volumes_allocates_nothing()
    {
        using var s = CombatArena.Start();
        var w = s.World;

        // The bodies are made dynamic with gravity, unlike the template's default, so that physics
        // has resting contacts with the floor to work on in each step.
        SceneObject Rigged<T>(string name, string layer) where T : CharaBase, new()
        {
            var template = CombatArena.CharaTemplate<T>(w, name, layer);
            var body = template.GetComponent<RigidBody>()!;
            body.IsKinematic = false;
            body.UseGravity = true;
            foreach (var part in new[] { "Body", "Head" })
                w.CreateObject(part, template.Transform).AddComponent<SpriteRenderer>();
            return template;
        }
        var fighter = CombatArena.Spawn<TestFighter>(s, Rigged<TestFighter>("Fighter", GameLayers.Player), Vector3.Zero);
        var enemyTemplate = Rigged<TestEnemy>("Enemy", GameLayers.Enemy);
        for (int i = 0; i < 4; i++)
        {
            var enemy = CombatArena.Spawn<TestEnemy>(s, enemyTemplate, new Vector3(-1.5f + i, 0f, 3f));
            var thrownBody = CombatArena.Volume<AttackCollider>(s, enemy.Transform.Position + new Vector3(0f, 0.75f, 0f),
                0.3f, enemy.Transform);
            thrownBody.Enabled = false; // switched on only by a throw
            // The fist hangs 3 units up, above the 1.5 high bodies, so it is enabled but touches
            // no one.
            var fist = CombatArena.Volume<EnemyAttackCollider>(s, enemy.Transform.Position + new Vector3(0f, 3f, 0f),
                0.3f, enemy.Transform);
            fist.SetSelf(enemy);
        }
        var swing = CombatArena.Volume<AttackCollider>(s, new Vector3(0f, 0.75f, -4f));
        swing.m_isActiveTime = true;
        swing.m_activeTimeMin = 0.1f;
        swing.m_activeTimeMax = 0.2f;
        var ready = CombatArena.Volume<AttackCollider>(s, new Vector3(0f, 0.75f, -6f));
        ready.m_reactionName = "HIT_PUNCH";
        var rope = w.CreateObject("Rope");
        // The trigger reaches from x = -2.3 to -2.1, while the leftmost enemy ends at -1.8, so the
        // rope stays idle.
        rope.Transform.Position = new Vector3(-2.2f, 1f, 0f);
        var box = rope.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 2f, 40f);
        box.IsTrigger = true;
        rope.AddComponent<StageRope>();

        s.Step(120); // settle on the floor, warm first-time paths
        fighter.SetMaterialsFloat(CharaBase.MaskOnName, 0f);

        // This counter covers the calling thread only, so it sees just the work that Step does on
        // this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 standing frames allocated {allocated} bytes");
        // Shows that the measured frames really were idle, with no hit delivered to the fighter.
        Assert.Empty(fighter.Heard);
    }
}
