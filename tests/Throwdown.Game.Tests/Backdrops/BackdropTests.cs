/*
 * Runs each stage's backdrop in a small scene of its own: Stage clones it under a camera set up
 * with the battle camera's numbers, steps three frames and hands over a session that the calling
 * test disposes. Tests then look at the clone, found by Shown, or at templates loaded from
 * Resources. Ground cover is checked by sending camera rays against the sprite quads with Hits,
 * and pictures are compared through the records that Painted and Digest make.
 */
using System.Diagnostics;
using System.Numerics;
using Throwdown.Engine;
using Xunit.Abstractions;

namespace Throwdown.Game.Tests.Backdrops;

public class BackdropTests
{
    private readonly ITestOutputHelper m_output;

    public BackdropTests(ITestOutputHelper a_output) => m_output = a_output;

    public static TheoryData<GameDefine.StageID> Ids()
    {
        var data = new TheoryData<GameDefine.StageID>();
        foreach (var id in Enum.GetValues<GameDefine.StageID>()) data.Add(id);
        return data;
    }

    private const string SceneName = "BackdropUnderTest";

    /// <summary>The battle camera over one cloned backdrop, nothing else.</summary>
    private static HeadlessSession Stage(GameDefine.StageID a_id, int a_width = 750, int a_height = 1334)
    {
        var game = new TestableGame(SceneName).Scene(SceneName, w =>
        {
            // The camera is created and tagged before the backdrop is cloned, so a main camera is
            // already in the world at that moment; the look's clear colour is later read back from
            // it.
            var camObj = w.CreateObject("Main Camera");
            camObj.Tag = Tags.MainCamera;
            var cam = camObj.AddComponent<Camera>();
            cam.FieldOfView = BattleCamera.CameraFieldOfView;
            camObj.Transform.Position = BattleCamera.CameraPosition;
            camObj.Transform.LookAt(BattleCamera.CameraTarget);
            var fitter = camObj.AddComponent<HorizontalFOVFitter>();
            fitter._camera = cam;
            fitter._baseFieldOfView = BattleCamera.CameraFieldOfView;
            w.Instantiate(w.Resources.Load<SceneObject>(ResourcePaths.BackGround(a_id))!);
        });
        var s = GameSessions.Start(game);
        s.Step(3);
        return s;
    }

    /// <summary>
    /// Templates are filtered out because a loaded backdrop can be found beside its clone; Single
    /// throws unless exactly one clone is left.
    /// </summary>
    private static BackGround Shown(HeadlessSession a_s) =>
        a_s.World.FindObjectsOfType<BackGround>().Single(b => !b.SceneObject.IsTemplate);

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_stage_id_has_a_backdrop_template_that_names_its_id_and_a_known_tune(GameDefine.StageID a_id)
    {
        using var s = Stage(a_id);
        var template = s.World.Resources.Load<SceneObject>(ResourcePaths.BackGround(a_id));
        Assert.NotNull(template);
        var backdrop = template!.GetComponent<BackGround>();
        Assert.NotNull(backdrop);
        Assert.Equal(a_id, backdrop!.m_stageId);
        Assert.Contains(backdrop.m_look.m_defaultBGM, SoundLibrary.MusicNames);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Backdrop_covers_all_the_ground_the_battle_camera_sees(GameDefine.StageID a_id)
    {
        // Allocated once, outside the loops: stack memory is freed only when the method returns,
        // so a stackalloc per ray would pile up.
        Span<Vector3> c = stackalloc Vector3[4];
        // The reference screen, a tall phone and a squarer tablet.
        foreach (var (w, h) in new[] { (750, 1334), (1080, 2340), (1536, 2048) })
        {
            using var s = Stage(a_id, w, h);
            var cam = s.World.Rendering.MainCamera!;
            var surfaces = Shown(s).SceneObject.GetComponentsInChildren<SpriteRenderer>()
                .Where(r => r.SortingLayer < SortingLayers.Default).ToList();
            for (int iy = 0; iy <= 24; iy++)
            for (int ix = 0; ix <= 12; ix++)
            {
                var ray = cam.ScreenPointToRay(new Vector2(w * ix / 12f, h * iy / 24f));
                // A level or rising ray does not come down to the ground plane y = 0, and skipping
                // it keeps the division below from meeting zero.
                if (ray.Direction.Y >= 0f) continue;
                // Solves origin.Y + t · direction.Y = 0: from a height of 5 with a direction.Y of
                // -0.5, t is 10.
                float toGround = -ray.Origin.Y / ray.Direction.Y;
                bool covered = false;
                foreach (var r in surfaces)
                {
                    r.GetWorldCorners(c);
                    // Any surface met on the way to the ground counts as cover, a standing one
                    // included; the extra 0.01 admits one lying exactly on the ground despite
                    // rounding.
                    if (Hits(ray, c, toGround + 0.01f)) { covered = true; break; }
                }
                Assert.True(covered, $"{a_id} at {w}×{h}: ground at {ray.GetPoint(toGround)} is bare");
            }
        }
    }

    /// <summary>Whether the ray meets the parallelogram of the corners no farther than <paramref name="a_maxT"/>.</summary>
    private static bool Hits(Ray a_ray, ReadOnlySpan<Vector3> a_c, float a_maxT)
    {
        var e1 = a_c[1] - a_c[0];
        var e2 = a_c[3] - a_c[0];
        var n = Vector3.Cross(e1, e2);
        float denom = Vector3.Dot(a_ray.Direction, n);
        // Near zero, the ray runs along the quad's plane or the quad has no area, and dividing
        // would give a meaningless t.
        if (MathF.Abs(denom) < 1e-9f) return false;
        float t = Vector3.Dot(a_c[0] - a_ray.Origin, n) / denom;
        if (t < 0f || t > a_maxT) return false;
        var q = a_ray.GetPoint(t) - a_c[0];
        // Position along each edge as a fraction of its length: on an edge 4 long, a q reaching 2
        // along it gives 8 / 16 = 0.5. The slack in the range check keeps a ray through a join
        // from missing both surfaces by rounding.
        float u = Vector3.Dot(q, e1) / e1.LengthSquared(), v = Vector3.Dot(q, e2) / e2.LengthSquared();
        return u is >= -1e-3f and <= 1.001f && v is >= -1e-3f and <= 1.001f;
    }

    /// <summary>
    /// The two ids cover both fog cases: Looks_differ_where_the_places_do holds Tutorial to no fog
    /// and Ring to fog, so a fog switch stuck either way fails one of them.
    /// </summary>
    [Theory]
    [InlineData(GameDefine.StageID.Ring)]
    [InlineData(GameDefine.StageID.Tutorial)]
    public void Cloning_a_backdrop_puts_its_look_on_the_scene(GameDefine.StageID a_id)
    {
        using var s = Stage(a_id);
        var look = Shown(s).m_look;
        var settings = s.World.Rendering.Settings;
        Assert.Equal(look.m_enableFog, settings.FogEnabled);
        Assert.Equal(look.m_fogColor, settings.FogColor);
        Assert.Equal(look.m_fogEnd, settings.FogEnd);
        Assert.Equal(look.m_ambientIntensity, settings.AmbientIntensity);
        Assert.Equal(look.m_clearColor, s.World.Rendering.MainCamera!.ClearColor);
    }

    [Fact]
    public void Looks_differ_where_the_places_do()
    {
        var ids = Enum.GetValues<GameDefine.StageID>();
        using var s = Stage(GameDefine.StageID.Tutorial);
        var looks = ids.ToDictionary(id => id, id => s.World.Resources.Load<SceneObject>(ResourcePaths.BackGround(id))!.GetComponent<BackGround>()!.m_look);
        Assert.False(looks[GameDefine.StageID.Tutorial].m_enableFog);
        Assert.True(looks[GameDefine.StageID.Ring].m_enableFog);
        Assert.NotEqual(looks[GameDefine.StageID.Wharf].m_clearColor, looks[GameDefine.StageID.WharfNormal].m_clearColor);
    }

    /// <summary>Every painted piece of a backdrop: the sprite's name, its texture's size and a digest of its pixels.</summary>
    private static List<(string Sprite, int Width, int Height, ulong Pixels)> Painted(SceneObject a_backdrop) =>
        a_backdrop.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.Sprite != null)
            .Select(r => (r.Sprite!.Name, r.Sprite.Texture.Width, r.Sprite.Texture.Height, Digest(r.Sprite.Texture.Pixels))).ToList();

    /// <summary>
    /// FNV-1a over the bytes: their order matters, and the product wraps round in 64 bits. Painted
    /// needs a number here because tuples holding the arrays would compare them by reference, so
    /// equal pictures would differ.
    /// </summary>
    private static ulong Digest(byte[] a_pixels)
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in a_pixels) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    [Fact]
    public void Two_worlds_each_paint_every_backdrop_alike_and_share_no_picture()
    {
        // The time it takes is reported, not asserted: each world paints its own textures.
        var clock = Stopwatch.StartNew();
        using var s = Stage(GameDefine.StageID.Tutorial);
        // ToDictionary throws on a repeated key, so two enum names sharing one value would stop
        // the test here.
        var first = Enum.GetValues<GameDefine.StageID>().ToDictionary(id => id, id => s.World.Resources.Load<SceneObject>(ResourcePaths.BackGround(id))!);
        var firstTime = clock.Elapsed;
        clock.Restart();
        using var again = Stage(GameDefine.StageID.Tutorial);
        var second = first.Keys.ToDictionary(id => id, id => again.World.Resources.Load<SceneObject>(ResourcePaths.BackGround(id))!);
        m_output.WriteLine($"all backdrops: {firstTime.TotalMilliseconds:F0} ms in a first world, {clock.Elapsed.TotalMilliseconds:F0} ms in a second");

        // Holds textures by instance, so an equal picture painted separately by the second world
        // is not taken for a shared one.
        var firstTextures = new HashSet<Texture>(first.Values.SelectMany(b => b.GetComponentsInChildren<SpriteRenderer>(true))
            .Where(r => r.Sprite != null).Select(r => r.Sprite!.Texture), ReferenceEqualityComparer.Instance);
        foreach (var id in first.Keys)
        {
            var painted = Painted(first[id]);
            // Without this check a backdrop that paints nothing would pass, since two empty lists
            // compare equal.
            Assert.True(painted.Count > 0, $"{id} paints nothing");
            Assert.All(painted, p => Assert.True(p.Width > 0 && p.Height > 0, $"{id}: {p.Sprite} is empty"));
            Assert.Equal(painted, Painted(second[id]));
            foreach (var r in second[id].GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.Sprite != null))
                Assert.False(firstTextures.Contains(r.Sprite!.Texture), $"{id}: {r.Sprite!.Name} is the first world's picture");
        }
        Assert.Empty(s.Errors);
        Assert.Empty(again.Errors);
    }
}
