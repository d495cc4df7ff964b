using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Stand-in for the battle scene until the battle is built: the ring backdrop, fighters at several depths
/// and a line of text in both languages, uncovered by the fade like every scene.
/// </summary>
public sealed class PlaceholderInGameScene : Scene
{
    public const float FadeInTime = 0.5f;

    public const string Music = "BGM_BATTLE";

    protected override void PostSetup()
    {
        Fade.In(FadeInTime);
        SoundManager.PlayBGM(Music, 0);
    }
}

public static class PlaceholderInGame
{
    /// <summary>The battle camera: high and far back, with a narrow view, so the ring reads as a stage.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 10f, -52.86f);
    public static readonly Vector3 CameraTarget = new(0f, 1f, 0f);
    public const float CameraFieldOfView = 7.5f;

    public static void Build(World world)
    {
        CameraRigs.Build(world, CameraPosition, CameraTarget, CameraFieldOfView, Color.FromRgb(0x14121c), fitToScreen: true);

        // The ring backdrop brings its own fog, ambient light and clear colour.
        var ring = world.Resources.Load<SceneObject>(ResourcePaths.BackGround(GameDefine.StageID.Ring));
        if (ring != null) world.Instantiate(ring);

        AddFigure(world, "Fighter", new Vector3(0f, 0f, -7f), Color.FromRgb(0xf4f4f8), Color.FromRgb(0x202020), false);
        AddFigure(world, "Rival_A", new Vector3(-1.3f, 0f, -2f), Color.FromRgb(0xc83a3a), Color.FromRgb(0x2b2b2b), true);
        AddFigure(world, "Rival_B", new Vector3(1.2f, 0f, 1.5f), Color.FromRgb(0x3a5fc8), Color.FromRgb(0xe0c040), true);
        AddFigure(world, "Rival_C", new Vector3(0.2f, 0f, 5f), Color.FromRgb(0x3aa05a), Color.FromRgb(0x6a3a1a), true);

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().StretchFull();
        AddLabel(world, canvas.Transform, "Title", "試合の準備中です", 0.93f, 52f, Color.White);
        AddLabel(world, canvas.Transform, "Subtitle", "The battle is being prepared", 0.88f, 36f, Color.FromRgb(0xd8d8e8));

        world.CreateObject("InGameScene").AddComponent<PlaceholderInGameScene>();
    }

    private static void AddFigure(World world, string name, Vector3 at, Color gi, Color belt, bool facesCamera)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        // Enemies face the fighter (toward the camera side); mirrored by a negative x scale.
        obj.Transform.LocalScale = new Vector3(facesCamera ? -1f : 1f, 1f, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = FigureArt.Figure(gi, belt, Color.FromRgb(0xf0c8a0), name);
    }

    private static void AddLabel(World world, Transform parent, string name, string text, float anchorY, float size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, anchorY);
        rt.AnchorMax = new Vector2(1f, anchorY);
        rt.SizeDelta = new Vector2(-40f, size * 1.4f);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
    }
}
