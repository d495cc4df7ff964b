/*
 * Checks the enemies' drawn bodies, weapons, clips and animator controllers without the fighting
 * scene around them. LooksStage builds a world with a camera and one dressed object per kind, and
 * hands out roots and animators by kind. EnemyLooksTests uses it for the parts, paint, clones and
 * weapons; EnemyControllerTests reads controllers as plain data where it can and steps a stage
 * only where a clip has to play. Clips reach the parts by path and handlers by string, so a
 * renamed bone or method shows up here and not at compile time.
 */
using System.Numerics;
using System.Reflection;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.EnemyArt;

/// <summary>The nine kinds dressed on a bare stage, as the enemy templates dress them.</summary>
internal static class LooksStage
{
    public const string Scene = "LooksStage";

    public static HeadlessSession Start(params EnemyKind[] a_kinds)
    {
        // With no kinds given, the stage dresses every one.
        var kinds = a_kinds.Length > 0 ? a_kinds : Enum.GetValues<EnemyKind>();
        // The build callback runs as the scene's content, and the step after it lets the
        // components start before a test looks at them.
        var s = GameSessions.Start(new TestableGame(Scene).Scene(Scene, w => Build(w, kinds)));
        s.Step();
        return s;
    }

    private static void Build(World world, EnemyKind[] a_kinds)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>().FieldOfView = BattleCamera.CameraFieldOfView;
        cam.Transform.Position = BattleCamera.CameraPosition;
        cam.Transform.LookAt(BattleCamera.CameraTarget);
        for (int i = 0; i < a_kinds.Length; i++)
        {
            var root = world.CreateObject("Enemy_" + a_kinds[i]);
            // Roots stand one unit apart along x, starting half the count to the left: two kinds
            // land at −1 and 0, nine from −4.5 to 3.5.
            root.Transform.Position = new Vector3(i - a_kinds.Length * 0.5f, 0f, 0f);
            EnemyLooks.Dress(world, root, a_kinds[i]);
        }
    }

    /// <summary>
    /// Finds the object by the name Build gave it, so the prefix must be the same in both places;
    /// asking for a kind that was not staged finds no root.
    /// </summary>
    public static SceneObject Root(HeadlessSession s, EnemyKind a_kind) => s.World.Find("Enemy_" + a_kind)!;

    public static Animator Animator(HeadlessSession s, EnemyKind a_kind) => Root(s, a_kind).GetComponentInChildren<Animator>()!;
}

public class EnemyLooksTests
{
    /// <summary>
    /// Taken from the enum, so a kind added later is tested without touching this list.
    /// </summary>
    public static TheoryData<EnemyKind> Kinds => new(Enum.GetValues<EnemyKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Dress_builds_the_named_bones_a_shadow_and_an_animator_on_the_body_and_nothing_else(EnemyKind kind)
    {
        using var s = LooksStage.Start(kind);
        var root = LooksStage.Root(s, kind);
        var body = root.Transform.Find("Body");
        Assert.NotNull(body);
        Assert.NotNull(body!.SceneObject.GetComponent<Animator>());
        // The arts' thrown clips drive these paths from the animator.
        foreach (var path in new[] { "Torso", "Torso/ArmL", "Torso/ArmR", "LegL", "LegR" })
            Assert.True(Resolve(body, path) != null, $"{kind} has no '{path}' under Body");

        var torsoSprites = root.GetComponentsInChildren<SpriteRenderer>().Where(r => r.SceneObject.Name == Enemy.BodySpriteName).ToList();
        Assert.Single(torsoSprites);
        Assert.True(torsoSprites[0].Transform.IsChildOf(body));
        Assert.True(root.Transform.FindRecursively(Enemy.HeadBoneName)!.IsChildOf(body));
        Assert.True(root.Transform.FindRecursively(EnemyTemplates.HandBoneName)!.IsChildOf(body));
        // The shadow has left for the floor by now, still sized by this enemy's parts.
        var shadow = s.World.FindObjectsOfType<Marukage>().Single();
        // The shadow is searched for in the whole world because it no longer hangs under the root;
        // its target parent is what still ties it to this enemy.
        Assert.Equal(root.Transform, shadow.m_targetParent);
        // Dressing gives looks only: bodies and colliders must not come from it.
        Assert.Empty(root.GetComponentsInChildren<RigidBody>());
        Assert.Empty(root.GetComponentsInChildren<Collider>());
        Assert.Empty(s.Errors);
        Assert.DoesNotContain(s.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_clip_drives_only_parts_the_rig_has(EnemyKind kind)
    {
        using var s = LooksStage.Start(kind);
        var body = LooksStage.Root(s, kind).Transform.Find("Body")!;
        foreach (var clip in EnemyLooks.Controller(s.World, kind).Clips)
        {
            // A curve finds its part by path alone, so every path is resolved from the body, where
            // the animator sits.
            foreach (var curve in clip.Curves)
                Assert.True(Resolve(body, curve.Path) != null, $"{kind} {clip.Name}: no '{curve.Path}'");
            foreach (var swap in clip.SpriteCurves)
                Assert.NotNull(Resolve(body, swap.Path)?.SceneObject.GetComponent<SpriteRenderer>());
        }
        // Knocked down, the head wears its dazed face; standing up again, its own.
        var a = LooksStage.Animator(s, kind);
        var head = body.FindRecursively(Enemy.HeadBoneName)!.SceneObject.GetComponent<SpriteRenderer>()!;
        // Remembered before any knockdown, as the same sprite object has to come back once Move
        // plays.
        var face = head.Sprite;
        a.Play("Down");
        s.Step(2);
        Assert.NotSame(face, head.Sprite);
        a.Play("Move");
        s.Step(2);
        Assert.Same(face, head.Sprite);
    }

    [Fact]
    public void Kinds_of_one_world_share_their_paint_and_controller()
    {
        using var s = LooksStage.Start();
        var second = s.World.CreateObject("Second");
        EnemyLooks.Dress(s.World, second, EnemyKind.Thug);
        var first = LooksStage.Root(s, EnemyKind.Thug);
        // Texture of the torso sprite, compared by reference: equal pixels in two textures would
        // not count as shared.
        Texture TorsoTexture(SceneObject o) => o.GetComponentsInChildren<SpriteRenderer>().First(r => r.SceneObject.Name == Enemy.BodySpriteName).Sprite!.Texture;
        Assert.Same(TorsoTexture(first), TorsoTexture(second));
        Assert.Same(first.GetComponentInChildren<Animator>()!.Controller!.Definition, second.GetComponentInChildren<Animator>()!.Controller!.Definition);

        // Each kind's own paint stays small: a few textures of a few dozen kilobytes.
        var kindTextures = Enum.GetValues<EnemyKind>().ToDictionary(k => k,
            k => LooksStage.Root(s, k).GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite!.Texture).Distinct().ToList());
        foreach (var (kind, textures) in kindTextures)
        {
            Assert.InRange(textures.Count, 6, 12);
            // The ceiling is 163,840 bytes for all of a kind's distinct textures together; a
            // texture used by several parts is counted once.
            Assert.True(textures.Sum(t => t.Pixels.Length) < 160 * 1024, $"{kind} paints {textures.Sum(t => t.Pixels.Length)} bytes");
            Assert.All(textures, t => Assert.True(t.Width <= 128 && t.Height <= 160, $"{kind}: {t.Name} is {t.Width}x{t.Height}"));
        }
    }

    [Fact]
    public void A_dressed_template_clones_into_enemies_whose_springs_and_shadows_are_their_own()
    {
        using var s = LooksStage.Start(EnemyKind.Boss);
        var template = s.World.CreateTemplate("BossTemplate");
        EnemyLooks.Dress(s.World, template, EnemyKind.Boss);
        var a = s.World.Instantiate(template);
        var b = s.World.Instantiate(template);
        // One clone is moved away so that the two do not stand in the same place.
        b.Transform.Position = new Vector3(1.5f, 0f, 2f);
        s.Step(3);
        foreach (var clone in new[] { a, b })
        {
            var springs = clone.GetComponentsInChildren<KOB_SpringManager>();
            Assert.Equal(2, springs.Count);
            // A clone whose spring list still pointed at the template or at its sibling would
            // swing somebody else's bones, so each bone must lie under the clone itself.
            Assert.All(springs, m => Assert.All(m.m_springBones, bone => Assert.True(bone.Transform.IsChildOf(clone.Transform))));
            // Several shadows share this world, hence the search by target parent; Single also
            // fails if a clone has none or two.
            var shadow = s.World.FindObjectsOfType<Marukage>().Single(m => m.m_targetParent == clone.Transform);
            Assert.All(shadow.m_effectiveRenderer, r => Assert.True(r.Transform.IsChildOf(clone.Transform)));
            Assert.Equal("Move", clone.GetComponentInChildren<Animator>()!.CurrentStateName);
        }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Weapons_grip_at_their_origin_reach_along_up_and_stay_out_of_the_holders_flashes()
    {
        using var s = LooksStage.Start(EnemyKind.Clubber);
        var hand = LooksStage.Root(s, EnemyKind.Clubber).Transform.FindRecursively(EnemyTemplates.HandBoneName)!;
        int weaponLayer = s.World.Layers.NameToLayer(GameLayers.Weapon);
        // Both weapons are built on the same hand, each paired with the length its picture has to
        // match.
        foreach (var (weapon, length) in new[] { (WeaponArt.Club(s.World, hand), WeaponArt.ClubLength), (WeaponArt.Bottle(s.World, hand), WeaponArt.BottleLength) })
        {
            Assert.Equal(Vector3.Zero, weapon.Transform.LocalPosition);
            var sprite = weapon.GetComponentInChildren<SpriteRenderer>()!;
            Assert.Equal(weaponLayer, sprite.SceneObject.Layer);
            // From the grip the picture runs mostly one way, along +y, about as long as its length.
            var size = sprite.Sprite!.WorldSize;
            // The picture may be up to 0.15 longer than the stated length, which leaves room for
            // the part below the grip.
            Assert.InRange(size.Y, length, length + 0.15f);
            // The pivot is the grip: near the bottom edge but not on it, so a little of the handle
            // shows below the fist.
            Assert.InRange(sprite.Sprite.Pivot.Y, 0.05f, 0.35f);
            Assert.True(size.X < size.Y * 0.5f);
        }
        var flames = WeaponArt.FinalAttackObject(s.World, LooksStage.Root(s, EnemyKind.Clubber).Transform);
        Assert.NotNull(flames.GetComponent<Animator>());
        Assert.Equal(2, flames.GetComponentsInChildren<SpriteRenderer>().Count);
        s.Step(3);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Walks one child level per path part, so Torso/ArmL means a direct child Torso and then its
    /// direct child ArmL. Returns null at the first part that is missing, which lets the caller
    /// name the kind and path in its message.
    /// </summary>
    private static Transform? Resolve(Transform a_from, string a_path)
    {
        // An empty path means the starting transform itself; the curves that turn the body root
        // use it.
        if (a_path.Length == 0) return a_from;
        var t = a_from;
        foreach (var part in a_path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t;
    }
}

/// <summary>
/// Checks what the controllers promise to the code that drives them: names, parameter kinds, event
/// handlers, and how states follow one another. Controllers built directly serve the checks on
/// data, and staged animators serve those on timing.
/// </summary>
public class EnemyControllerTests
{
    public static TheoryData<EnemyKind> Kinds => new(Enum.GetValues<EnemyKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_controller_has_the_whole_vocabulary(EnemyKind kind)
    {
        var c = EnemyController.Build(kind);
        // Looks a parameter up by name and returns its kind, since a name of the wrong kind would
        // be as useless as a missing one.
        AnimatorParameterKind KindOf(string name) => c.Parameters[c.ParameterIndex(name)].Kind;
        foreach (var t in EnemyController.Triggers) Assert.Equal(AnimatorParameterKind.Trigger, KindOf(t));
        Assert.Equal(AnimatorParameterKind.Float, KindOf("MoveSpeed"));
        Assert.Equal(AnimatorParameterKind.Float, KindOf("BlownSpeedRate"));
        Assert.Equal(AnimatorParameterKind.Bool, KindOf("Fighting"));
        Assert.Equal(AnimatorParameterKind.Int, KindOf("ThrowPhase"));
        foreach (var state in EnemyController.States) Assert.NotNull(c.FindState(state));
        // The throw state must hold a clip with exactly the name Player uses for its placeholder,
        // so the two have to change together.
        Assert.Equal(Player.ThrownInPlaceholder, c.FindState("Thrown_In")!.Motion!.Name);
        Assert.IsType<BlendTree1D>(c.FindState("Move")!.Motion);
    }

    /// <summary>Handlers a clip may call: the character's own and the enemy's attack switches.</summary>
    private static readonly HashSet<string> s_handlers = new()
    {
        nameof(CharaBase.OnAnimPlaySE), nameof(CharaBase.OnAnimPlayEffect), nameof(CharaBase.VibrationShort),
        nameof(CharaBase.VibrationLong), nameof(Enemy.OnAttackStartAnimEvent), nameof(Enemy.OnAttackEndAnimEvent),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_event_calls_a_handler_the_enemy_has_with_a_key_that_exists(EnemyKind kind)
    {
        // The scene is empty: the session is needed only for its resources, from which the known
        // sound and effect names are read.
        using var s = GameSessions.Start(new TestableGame(LooksStage.Scene).Scene(LooksStage.Scene, _ => { }));
        var sounds = s.World.Resources.Load<SoundParam>(SoundContent.ParamPath)!.m_seList.Select(i => i.m_resourceName).ToHashSet();
        var effects = s.World.Resources.Load<EffectParam>(EffectContent.ParamPath)!.m_effectList.Select(i => i.m_resourceName).ToHashSet();
        // Clip name to the attack part it switches. A clip that is not listed here must have no
        // attack events at all.
        var attacks = new Dictionary<string, string> { ["MOT_Attack"] = "Attack", ["MOT_Attack2"] = "Attack2", ["MOT_Counter"] = "Counter" };

        foreach (var clip in EnemyController.Build(kind).Clips)
        {
            foreach (var e in clip.Events)
            {
                Assert.Contains(e.FunctionName, s_handlers);
                // Events name their handler as a string, so reflection confirms that Enemy really
                // has a public instance method of that name.
                Assert.NotNull(typeof(Enemy).GetMethod(e.FunctionName, BindingFlags.Public | BindingFlags.Instance));
                if (e.FunctionName == nameof(CharaBase.OnAnimPlaySE)) Assert.Contains(e.StringParameter, sounds);
                if (e.FunctionName == nameof(CharaBase.OnAnimPlayEffect)) Assert.Contains(e.StringParameter, effects);
                Assert.InRange(e.Time, 0f, clip.Length);
            }
            // An attack opens its own part once, and closes it later in the clip.
            if (attacks.TryGetValue(clip.Name, out var part))
            {
                // Single demands exactly one opening and one closing event; a second one fails
                // just as a missing one does.
                var start = clip.Events.Single(e => e.FunctionName == nameof(Enemy.OnAttackStartAnimEvent));
                var end = clip.Events.Single(e => e.FunctionName == nameof(Enemy.OnAttackEndAnimEvent));
                Assert.Equal(part, start.StringParameter);
                Assert.Equal(part, end.StringParameter);
                Assert.True(end.Time > start.Time + 0.05f, $"{kind} {clip.Name}: the part is live for {end.Time - start.Time:0.00} s");
            }
            else Assert.DoesNotContain(clip.Events, e => e.FunctionName is nameof(Enemy.OnAttackStartAnimEvent) or nameof(Enemy.OnAttackEndAnimEvent));
        }
    }

    /// <summary>Trigger, the state it plays, whether the clip walks on by itself when it ends.</summary>
    public static TheoryData<string, string, bool> Reactions => new()
    {
        { "Attack", "Attack", true }, { "Attack2", "Attack2", true }, { "Counter", "Counter", true }, { "Taunt", "Taunt", true },
        { "Appear", "Appear", true }, { "Recover", "Recover", true }, { "Pickup", "PickupWeapon", true }, { "LeapEnd", "LeapEnd", true },
        { "Down", "Down", false }, { "DownReverse", "DownReverse", false }, { "Blown", "MOT_Blown_Loop", false },
        { "DamageRise", "DamageRise", false }, { "Fall", "Fall", false }, { "Guard", "Guard", false }, { "NoWeapon", "NoWeapon", false },
        { "Leap", "Leap", false },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void A_trigger_plays_its_state_from_anywhere_and_one_off_actions_walk_on(string trigger, string state, bool walksOn)
    {
        using var s = LooksStage.Start(EnemyKind.Thug, EnemyKind.Boss);
        foreach (var kind in new[] { EnemyKind.Thug, EnemyKind.Boss })
        {
            var a = LooksStage.Animator(s, kind);
            // Guard holds until something else is asked for, so a change of state comes from the
            // trigger under test. For the Guard row itself the state is already reached.
            a.Play("Guard");
            s.Step();
            a.SetTrigger(trigger);
            s.RunUntil(() => a.CurrentStateName == state, 30, $"{kind} plays {state}");
            // The code waits for the end of these clips in the state itself: the end is reached before the fade.
            s.RunUntil(() => a.CurrentStateName != state || a.NormalizedTime >= 1f, 300, $"{kind} ends {state}");
            // The wait above also ends when the state is left early, and this line turns that case
            // into a failure.
            Assert.Equal(state, a.CurrentStateName);
            // Half a second covers the fade back to Move; a state that does not walk on must still
            // be playing after it.
            s.StepSeconds(0.5f);
            Assert.Equal(walksOn ? "Move" : state, a.CurrentStateName);
        }
    }

    /// <summary>The turn of the body root a clip keys at a time, as the clip's numbers run (not wrapped).</summary>
    private static float BodyTurn(AnimatorController c, string a_state, float a_time) =>
        ((AnimationClip)c.FindState(a_state)!.Motion!).Curves.Single(k => k.Path == "" && k.Channel == ClipChannel.LocalEulerZ).Evaluate(a_time);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Landing_from_any_moment_of_the_flight_settles_the_short_way_into_the_pose_the_landing_picks(EnemyKind kind)
    {
        var c = EnemyController.Build(kind);
        var blown = (AnimationClip)c.FindState("MOT_Blown_Loop")!.Motion!;
        // The throw lets go upright.
        Assert.InRange(BodyTurn(c, "MOT_Blown_Loop", EnemyClips.BlownStartTime * blown.Length), -1f, 1f);
        // Samples the middle of 72 equal slices, from 1/144 to 143/144 of the loop, so neither end
        // is touched.
        for (int i = 0; i < 72; i++)
        {
            // Between the loop's ends (the one instant where the turn wraps round).
            float t = blown.Length * (i + 0.5f) / 72f;
            float turn = BodyTurn(c, "MOT_Blown_Loop", t);
            // What the landing reads: the body root's angle, wrapped.
            float a = ((turn % 360f) + 360f) % 360f;
            // The choice goes by the wrapped angle: 60 up to but not including 246 gives Down, the
            // rest DownReverse. A turn of −90 wraps to 270 and lands in DownReverse, and 400 wraps
            // to 40 and does the same. The band is written out here, so it has to be kept in step
            // with the landing's own.
            string down = a is >= 60f and < 246f ? "Down" : "DownReverse";
            // Read 0.6 s into the landing clip, as the pose the body settles in.
            float lying = BodyTurn(c, down, 0.6f);
            // Both angles are left unwrapped, because the blend runs through the plain numbers. A
            // turn of −200 wraps to 160 and picks Down; were Down lying at 90, the body would wind
            // through 290 degrees, although the pose is only 70 away.
            Assert.True(MathF.Abs(lying - turn) <= 180f, $"{kind}: from {turn:0} to {down} at {lying:0} winds the long way");
        }
        // Out of the flip and back on the feet, nothing is left to unwind.
        Assert.InRange(BodyTurn(c, "Recover", 0.5f), -10f, 10f);
    }

    [Fact]
    public void Walking_swallows_idle_and_move_and_the_fighting_bool_holds_the_stance()
    {
        using var s = LooksStage.Start(EnemyKind.Runner);
        var a = LooksStage.Animator(s, EnemyKind.Runner);
        // Both triggers are set while the runner is already walking. They have to be used up
        // there, or they would fire later and break off the attack.
        a.SetTrigger("Idle");
        a.SetTrigger("Move");
        s.StepSeconds(0.5f);
        a.SetTrigger("Attack");
        s.RunUntil(() => a.CurrentStateName == "Attack", 30, "the attack");
        // No stale trigger is left to cut it short.
        s.StepSeconds(0.3f);
        Assert.Equal("Attack", a.CurrentStateName);

        // Set in the middle of the attack, the bool must not cut it off for good but decide where
        // it leads: to Fighting, which then holds for as long as the bool is true.
        a.SetBool("Fighting", true);
        s.RunUntil(() => a.CurrentStateName == "Fighting", 120, "the stance after the attack");
        s.StepSeconds(1f);
        Assert.Equal("Fighting", a.CurrentStateName);
        // Clearing the bool is enough to leave the stance; no trigger is set.
        a.SetBool("Fighting", false);
        s.RunUntil(() => a.CurrentStateName == "Move", 30, "walking again");
    }
}
