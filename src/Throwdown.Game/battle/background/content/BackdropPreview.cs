/*
 * Builds test scenes that show stage backdrops behind four figures. Register adds one scene that
 * cycles through the whole StageID enum and one scene per single stage; both go through Build,
 * which sets up the camera, the figures and the label, then hands the label and the stage list to
 * a BackdropPreview. From there OnFrame counts time and ShowNext swaps the backdrop. Only the
 * backdrop is replaced at a swap; the camera, figures and canvas stay as Build made them.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The backdrop bench (start it with --scene Backdrops): every stage's backdrop in turn through the battle
/// camera, with stand-in fighters on it and its name at the top. "Backdrops/Ring" and so on hold one backdrop
/// still, for screenshots.
/// </summary>
public sealed class BackdropPreview : Component
{
    public const string SceneName = SceneNames.Backdrops;
    public const float ShowTime = 2f;

    public TextLabel? m_label;

    public static readonly Color NameBandColor = new(0.05f, 0.05f, 0.08f, 0.72f);
    /// <summary>The backdrops shown, in turn; one alone stays.</summary>
    public GameDefine.StageID[] m_ids = Enum.GetValues<GameDefine.StageID>();
    /// <summary>
    /// Starts at -1 so that the increment in the first ShowNext lands on entry 0; until then
    /// Current clamps it and reports the first entry.
    /// </summary>
    private int m_index = -1;
    private float m_timer;
    private SceneObject? m_shown;

    public GameDefine.StageID Current => m_ids[Math.Max(0, m_index)];

    protected override void OnStart() => ShowNext();

    protected override void OnFrame()
    {
        m_timer += Time.DeltaTime;
        // With a single id the timer runs on without effect, which is what holds that backdrop
        // still.
        if (m_timer >= ShowTime && m_ids.Length > 1) ShowNext();
    }

    private void ShowNext()
    {
        m_timer = 0f;
        // Wraps after the last entry: with three ids, index 2 gives (2 + 1) % 3 = 0. The list
        // needs at least one id, since an empty one would divide by zero.
        m_index = (m_index + 1) % m_ids.Length;
        if (m_shown != null) Destroy(m_shown);
        var id = m_ids[m_index];
        var template = World.Resources.Load<SceneObject>(ResourcePaths.BackGround(id));
        // A missing template leaves the stage empty, but the label below still names the path that
        // was tried.
        m_shown = template == null ? null : Instantiate(template);
        if (m_label != null) m_label.Text = $"{ResourcePaths.BackGround(id)}  {id}";
    }

    public static void Register(World a_world)
    {
        a_world.Scenes.Register(SceneName, w => Build(w, Enum.GetValues<GameDefine.StageID>()));
        // The loop variable is new in each pass, so each lambda keeps its own id although it runs
        // only when its scene is built.
        foreach (var id in Enum.GetValues<GameDefine.StageID>())
            a_world.Scenes.Register(SceneName + "/" + id, w => Build(w, new[] { id }));
    }

    public static void Build(World a_world, GameDefine.StageID[] a_ids)
    {
        CameraRigs.Build(a_world, BattleCamera.CameraPosition, BattleCamera.CameraTarget,
            BattleCamera.CameraFieldOfView, Color.Black, fitToScreen: true);

        Figure(a_world, "Fighter", new Vector3(0f, 0f, -7f), 0xf4f4f8, 0x202020, false);
        Figure(a_world, "Rival_A", new Vector3(-1.4f, 0f, -1f), 0xc83a3a, 0x2b2b2b, true);
        Figure(a_world, "Rival_B", new Vector3(1.3f, 0f, 3f), 0x3a5fc8, 0xe0c040, true);
        Figure(a_world, "Rival_C", new Vector3(0.2f, 0f, 8f), 0x3aa05a, 0x6a3a1a, true);

        var canvas = a_world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().StretchFull();
        // A dark band under the name: white text must read on the pale backdrops (the dojo's walls) as on the dark.
        var band = a_world.CreateObject("NameBand", canvas.Transform);
        var bandRect = band.AddComponent<RectTransform>();
        // Both anchors share one height, so the band spans the canvas width and takes its 72 units
        // of height from SizeDelta alone.
        bandRect.AnchorMin = new Vector2(0f, 0.95f);
        bandRect.AnchorMax = new Vector2(1f, 0.95f);
        bandRect.SizeDelta = new Vector2(0f, 72f);
        var bandImage = band.AddComponent<Image>();
        bandImage.Color = NameBandColor;
        bandImage.RaycastTarget = false;
        var labelObj = a_world.CreateObject("Name", band.Transform);
        labelObj.AddComponent<RectTransform>().StretchFull().SizeDelta = new Vector2(-40f, 0f);
        var label = labelObj.AddComponent<TextLabel>();
        label.FontSize = 40f;
        label.Color = Color.White;

        var preview = a_world.CreateObject("BackdropPreview").AddComponent<BackdropPreview>();
        // ShowNext reads the label and the list, so both must be set before OnStart runs.
        preview.m_label = label;
        preview.m_ids = a_ids;
    }

    private static void Figure(World a_world, string a_name, Vector3 a_at, uint a_gi, uint a_belt, bool a_facesCamera)
    {
        var obj = a_world.CreateObject(a_name);
        obj.Transform.Position = a_at;
        obj.Transform.LocalScale = new Vector3(a_facesCamera ? -1f : 1f, 1f, 1f);
        obj.AddComponent<SpriteRenderer>().Sprite =
            FigureArt.Figure(Color.FromRgb(a_gi), Color.FromRgb(a_belt), Color.FromRgb(0xf0c8a0), a_name);
    }
}
