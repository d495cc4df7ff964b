using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The enemy looks bench (--scene EnemyLooks): all nine kinds in a row on the ring, playing through their
/// states together, with the state's name at the top. "EnemyLooks/Thug" and so on shows one kind close up;
/// "EnemyLooks/Attack", "EnemyLooks/Thug/Attack" and so on hold one state, for screenshots.
/// </summary>
public sealed class EnemyLooksPreview : Component
{
    public const string SceneName = "EnemyLooks";
    public const float ShowTime = 1.8f;

    /// <summary>What the bench plays in turn: a state, and the walk speed for the walk blend.</summary>
    public static readonly (string label, string state, float moveSpeed)[] Shows =
    {
        ("Stand", "Move", 0f), ("Walk", "Move", 1f), ("Walk back", "Move", -1f), ("Run", "Move", 2f),
        ("Fighting", "Fighting", 0f), ("Guard", "Guard", 0f), ("Attack", "Attack", 0f), ("Attack2", "Attack2", 0f),
        ("Counter", "Counter", 0f), ("Taunt", "Taunt", 0f), ("Appear", "Appear", 0f), ("Grabbed_In", "Grabbed_In", 0f),
        ("Thrown_In", "Thrown_In", 0f), ("Blown", "MOT_Blown_Loop", 0f), ("DamageRise", "DamageRise", 0f), ("Down", "Down", 0f),
        ("DownReverse", "DownReverse", 0f), ("Recover", "Recover", 0f), ("Fall", "Fall", 0f), ("NoWeapon", "NoWeapon", 0f),
        ("PickupWeapon", "PickupWeapon", 0f), ("Leap", "Leap", 0f), ("LeapEnd", "LeapEnd", 0f),
    };

    public TextLabel? m_label;
    public List<Animator> m_animators = new();
    public List<EnemyKind> m_kinds = new();
    /// <summary>Each kind's name on the canvas, kept under its feet.</summary>
    public List<(Transform enemy, RectTransform name)> m_names = new();
    /// <summary>The boss's flames, shown while it lies down.</summary>
    public SceneObject? m_finalAttack;
    /// <summary>The shows played, by index into <see cref="Shows"/>; one alone stays.</summary>
    public int[] m_shows = Array.Empty<int>();
    private int m_index = -1;
    private float m_timer;

    public string CurrentLabel => Shows[m_shows[Math.Max(0, m_index)]].label;

    protected override void OnStart()
    {
        // The clips' sounds and dust need their services before the first event fires mid-frame.
        _ = EffectManager.Instance;
        _ = SoundManager.Instance;
        ShowNext();
    }

    protected override void OnFrame()
    {
        m_timer += Time.DeltaTime;
        if (m_timer >= ShowTime && m_shows.Length > 1) ShowNext();
    }

    protected override void OnLateFrame()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        for (int i = 0; i < m_names.Count; i++)
        {
            var (enemy, name) = m_names[i];
            var screen = cam.WorldToScreenPoint(enemy.Position);
            // Neighbours' names take turns above and below the line, so they never run into each other.
            name.AnchoredPosition = World.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + new Vector2(0f, i % 2 == 0 ? -16f : -38f);
        }
    }

    private void ShowNext()
    {
        m_timer = 0f;
        m_index = (m_index + 1) % m_shows.Length;
        var (label, state, speed) = Shows[m_shows[m_index]];
        foreach (var a in m_animators)
        {
            a.SetFloat("MoveSpeed", speed);
            a.SetBool(EnemyController.FightingBool, state == "Fighting");
            a.Play(state);
        }
        m_finalAttack?.SetActive(state is "Down" or "DownReverse");
        if (m_label != null) m_label.Text = m_kinds.Count == 1 ? $"{m_kinds[0]}: {label}" : label;
    }

    public static void Register(World a_world)
    {
        var all = Enum.GetValues<EnemyKind>();
        var every = Enumerable.Range(0, Shows.Length).ToArray();
        a_world.Scenes.Register(SceneName, w => Build(w, all, every));
        foreach (var kind in all)
        {
            a_world.Scenes.Register(SceneName + "/" + kind, w => Build(w, new[] { kind }, every));
            for (int i = 0; i < Shows.Length; i++)
            {
                int show = i;
                a_world.Scenes.Register(SceneName + "/" + kind + "/" + ShowName(i), w => Build(w, new[] { kind }, new[] { show }));
            }
        }
        for (int i = 0; i < Shows.Length; i++)
        {
            int show = i;
            a_world.Scenes.Register(SceneName + "/" + ShowName(i), w => Build(w, all, new[] { show }));
        }
    }

    private static string ShowName(int a_show) => Shows[a_show].label.Replace(" ", "");

    public static void Build(World a_world, EnemyKind[] a_kinds, int[] a_shows)
    {
        bool one = a_kinds.Length == 1;
        var target = one ? new Vector3(0f, EnemyLooks.Height(a_kinds[0]) * 0.55f, 0f) : new Vector3(0f, 0.9f, 0f);
        // The battle camera's angle onto the ring, nearer in for one kind.
        CameraRigs.Build(a_world, target + new Vector3(0f, 9f, -52.86f), target, one ? 2.7f : 9.6f, Color.Black, fitToScreen: false);
        var ring = a_world.Resources.Load<SceneObject>(ResourcePaths.BackGround(GameDefine.StageID.Ring));
        if (ring != null) a_world.Instantiate(ring);

        var preview = a_world.CreateObject("EnemyLooksPreview").AddComponent<EnemyLooksPreview>();
        const float spacing = 0.74f;
        for (int i = 0; i < a_kinds.Length; i++)
        {
            var root = a_world.CreateObject("Enemy_" + a_kinds[i]);
            float x = (i - (a_kinds.Length - 1) * 0.5f) * spacing;
            root.Transform.Position = new Vector3(x, 0f, 0f);
            // The right half faces the middle, as enemies turn to face the fighter.
            if (x > 0.01f) root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            EnemyLooks.Dress(a_world, root, a_kinds[i]);
            var animator = root.GetComponentInChildren<Animator>()!;
            animator.SceneObject.AddComponent<EnemyLooksPreviewEvents>();
            if (a_kinds[i] == EnemyKind.Clubber) WeaponArt.Club(a_world, root.Transform.FindRecursively(EnemyRig.HandBoneName)!);
            if (a_kinds[i] == EnemyKind.Drunkard) WeaponArt.Bottle(a_world, root.Transform.FindRecursively(EnemyRig.HandBoneName)!);
            if (a_kinds[i] == EnemyKind.Boss) preview.m_finalAttack = WeaponArt.FinalAttackObject(a_world, root.Transform);
            preview.m_animators.Add(animator);
            preview.m_kinds.Add(a_kinds[i]);
        }

        var canvas = a_world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().StretchFull();
        var labelObj = a_world.CreateObject("Name", canvas.Transform);
        var rt = labelObj.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 0.95f);
        rt.AnchorMax = new Vector2(1f, 0.95f);
        rt.SizeDelta = new Vector2(-40f, 60f);
        var label = labelObj.AddComponent<TextLabel>();
        label.FontSize = 40f;
        label.Color = Color.White;
        preview.m_label = label;
        preview.m_shows = a_shows;
        if (one) return;
        foreach (var kind in a_kinds)
        {
            var nameObj = a_world.CreateObject("Name_" + kind, canvas.Transform);
            var nameRt = nameObj.AddComponent<RectTransform>();
            nameRt.AnchorMin = nameRt.AnchorMax = Vector2.Zero;
            nameRt.SizeDelta = new Vector2(140f, 24f);
            var text = nameObj.AddComponent<TextLabel>();
            text.Text = kind.ToString();
            text.FontSize = 18f;
            text.Color = Color.White;
            preview.m_names.Add((a_world.Find("Enemy_" + kind)!.Transform, nameRt));
        }
    }
}
