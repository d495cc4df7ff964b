using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The engine's test bench, outside the game's flow (start it with --scene Sandbox): a sprite rig driven by an
/// animator, bodies falling on a floor, a trigger volume that lights up, picking by ray cast, and a panel of
/// widgets that play sounds and effects, fade, blur and change the volume. It runs on a copy of the saved data,
/// so nothing done on the bench reaches the player's progress or settings.
/// </summary>
public sealed class SandboxScene : Scene
{
    public const string SceneName = SceneNames.Sandbox;

    public TextLabel? m_status;
    public SandboxRigEvents? m_rig;
    /// <summary>The button grid, where more controls are added as the bench grows.</summary>
    public Transform? m_extraButtons;
    /// <summary>The content of the scrolling list of sounds and effects.</summary>
    public Transform? m_list;

    /// <summary>Left alone, the bench shows itself off: one effect after another every couple of seconds.</summary>
    public bool m_autoDemo = true;
    public const float DemoInterval = 1.6f;
    private float m_demoTimer;
    private int m_demoIndex;
    private string? m_shownEvent;

    protected override void PostSetup()
    {
        Fade.In(0.3f);
        SoundManager.PlayBGM("BGM_TITLE", 0);
        // The first demo effect comes at once, so the bench is never empty.
        if (m_autoDemo) m_demoTimer = DemoInterval;
    }

    protected override void OnUpdate()
    {
        if (m_autoDemo)
        {
            m_demoTimer += Time.DeltaTime;
            if (m_demoTimer >= DemoInterval)
            {
                m_demoTimer = 0f;
                SandboxLists.PlayEffect(EffectKeys.All[m_demoIndex]);
                m_demoIndex = (m_demoIndex + 1) % EffectKeys.All.Length;
            }
        }

        // Only when the rig reports something new, so a quiet frame builds no strings.
        if (m_status != null && m_rig != null && !ReferenceEquals(m_shownEvent, m_rig.LastEvent))
        {
            m_shownEvent = m_rig.LastEvent;
            m_status.Text = m_shownEvent.Length > 0 ? "Rig: " + m_shownEvent : "Rig: idle";
        }
    }
}

public static class SandboxSceneContent
{
    public static readonly Vector3 CameraPosition = new(0f, 3.2f, -11f);
    // Aimed below the floor so the bench sits in the upper half, above the control panel.
    public static readonly Vector3 CameraTarget = new(0f, -1.1f, 0f);

    public static void Build(World world)
    {
        // The bench starts from the player's values but spends, switches and saves only its own copy.
        world.UseSceneStore(MemoryKeyValueStore.CopyOf(world.SavedStore));
        var blur = CameraRigs.Build(world, CameraPosition, CameraTarget, 40f, Color.FromRgb(0x1c2030), fitToScreen: false).RadialBlur!;

        var floor = world.CreateObject("Floor");
        floor.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var floorRenderer = floor.AddComponent<SpriteRenderer>();
        floorRenderer.Sprite = SandboxArt.Checker(Color.FromRgb(0x39415a), Color.FromRgb(0x434c68), 10f);
        floorRenderer.SortingLayer = SortingLayers.Floor;

        var fighter = SandboxRig.Build(world, new Vector3(-1.1f, 0f, 0f), Color.FromRgb(0xf2f2f6));
        SandboxRigDress.Dress(world, fighter);

        var controller = world.CreateObject("SandboxScene").AddComponent<SandboxScene>();
        controller.m_rig = fighter.GetComponent<SandboxRigEvents>();
        SandboxPanel.Build(world, controller, fighter.GetComponent<Animator>()!, blur);
        SandboxSound.Build(world, controller);
        SandboxLevelSelect.Build(world, controller);
        SandboxPopups.Build(world, controller);
        SandboxLists.AddEffects(world, controller.m_list!);
        SandboxPhysics.Build(world);
        SandboxHud.Build(world, controller, fighter);
    }
}
