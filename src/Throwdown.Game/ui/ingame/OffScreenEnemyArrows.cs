using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Arrows at the edges of the fight screen. One at a side for each enemy still standing out of view, at the
/// height where it is, so an empty screen never hides that someone is left to beat; one at the top for each body
/// up above the picture or with its middle behind the HUD (a throw sends it high), over the place where it is,
/// until it comes back down into sight.
/// </summary>
public sealed class OffScreenEnemyArrows : Component
{
    /// <summary>Canvas units the arrow sits in from the edge, and the band of heights it keeps to.</summary>
    public const float EdgeInset = 44f;
    public const float BottomLimit = 230f;
    public const float TopLimit = 260f;
    /// <summary>Seconds an enemy must be out of view before its arrow shows (a throw's flight is no news).</summary>
    public const float ShowDelay = 0.6f;
    /// <summary>Half the size of an arrow, and the gap under a cover where a top arrow sits.</summary>
    public const float ArrowHalfSize = 42f;
    public const float CoverGap = 6f;

    public RectTransform?[] m_arrowsLeft = Array.Empty<RectTransform?>();
    public RectTransform?[] m_arrowsRight = Array.Empty<RectTransform?>();
    public RectTransform?[] m_arrowsTop = Array.Empty<RectTransform?>();
    /// <summary>The HUD's parts that hide the top of the fight while they show (the top bar, the boss gauge, the tutorial's message).</summary>
    public RectTransform?[] m_topCovers = Array.Empty<RectTransform?>();

    private float[] m_outTimes = Array.Empty<float>();

    /// <summary>Arrows showing now, for tests.</summary>
    public int ShownCount { get; private set; }

    protected override void OnLateFrame()
    {
        int left = 0, right = 0, top = 0;
        var scene = InGameScene.IsCreated ? InGameScene.Instance : null;
        var camera = Camera.Main;
        if (scene != null && camera != null && InGameScene.IsInGame)
        {
            var enemies = scene.Enemies;
            if (m_outTimes.Length != enemies.Count) m_outTimes = new float[enemies.Count];
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (!enemy.IsActiveAndEnabled || !IsInShownWave(enemy))
                {
                    m_outTimes[i] = 0f;
                    continue;
                }
                if (TryHiddenAbove(enemy, camera, out var at))
                {
                    m_outTimes[i] = 0f;
                    if (top < m_arrowsTop.Length) Place(m_arrowsTop[top++], at.X, at.Y);
                    continue;
                }
                if (enemy.IsDead || enemy.IsVisible())
                {
                    m_outTimes[i] = 0f;
                    continue;
                }
                m_outTimes[i] += Time.DeltaTime;
                if (m_outTimes[i] < ShowDelay) continue;
                var screen = camera.WorldToScreenPoint(enemy.Transform.Position + new Vector3(0f, 0.8f, 0f));
                bool onLeft = screen.Z > 0f ? screen.X < World.ScreenWidth * 0.5f : enemy.Transform.Position.X < 0f;
                float y = World.ScreenHeight > 0 ? screen.Y / World.ScreenHeight * World.Ui.CanvasHeight : 0f;
                y = Math.Clamp(y, BottomLimit, MathF.Max(BottomLimit, World.Ui.CanvasHeight - TopLimit));
                if (onLeft && left < m_arrowsLeft.Length) Place(m_arrowsLeft[left++], EdgeInset, y);
                else if (!onLeft && right < m_arrowsRight.Length) Place(m_arrowsRight[right++], World.Ui.CanvasWidth - EdgeInset, y);
            }
        }
        HideFrom(m_arrowsLeft, left);
        HideFrom(m_arrowsRight, right);
        HideFrom(m_arrowsTop, top);
        ShownCount = left + right + top;
    }

    /// <summary>Top arrows showing now, for tests.</summary>
    public int ShownTopCount
    {
        get
        {
            int n = 0;
            foreach (var arrow in m_arrowsTop)
                if (arrow != null && arrow.SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>
    /// True when the middle of the body (of its torso) is above the top of the screen, or behind one of the covers,
    /// within the screen's width; <paramref name="a_arrow"/> is then where its arrow goes: over it, just under what
    /// hides it. A body being taken away into the background is no one's to find.
    /// </summary>
    private bool TryHiddenAbove(Enemy a_enemy, Camera a_camera, out Vector2 a_arrow)
    {
        a_arrow = default;
        var renderer = a_enemy.BodyRenderer;
        // (A body renderer is found at start, so a state is there to read.)
        if (renderer == null || !renderer.IsActiveAndEnabled || !renderer.Visible || a_enemy.State == Enemy.States.Absorb) return false;
        if (World.ScreenWidth <= 0 || World.ScreenHeight <= 0) return false;
        var screen = a_camera.WorldToScreenPoint(renderer.Bounds.Center);
        if (screen.Z <= 0f) return false;
        float width = World.Ui.CanvasWidth, height = World.Ui.CanvasHeight;
        float x = screen.X / World.ScreenWidth * width, y = screen.Y / World.ScreenHeight * height;
        if (x < 0f || x > width) return false; // off at a side: the side arrows tell of it

        float edge = float.NaN;
        if (y >= height) edge = LowestCoverBelow(height, x);
        else
        {
            foreach (var cover in m_topCovers)
                if (IsShown(cover, x, out var rect) && y >= rect.Y && y <= rect.YMax) edge = LowestCoverBelow(rect.Y, x);
        }
        if (float.IsNaN(edge)) return false;
        a_arrow = new Vector2(Math.Clamp(x, EdgeInset, width - EdgeInset), edge - CoverGap - ArrowHalfSize);
        return true;
    }

    /// <summary>The line under <paramref name="a_line"/> and any cover that starts too close below it for an arrow to fit.</summary>
    private float LowestCoverBelow(float a_line, float a_x)
    {
        for (int pass = 0; pass < m_topCovers.Length; pass++)
        {
            bool moved = false;
            foreach (var cover in m_topCovers)
            {
                if (!IsShown(cover, a_x, out var rect)) continue;
                if (rect.Y < a_line && rect.YMax >= a_line - ArrowHalfSize * 2f - CoverGap)
                {
                    a_line = rect.Y;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return a_line;
    }

    private static bool IsShown(RectTransform? a_cover, float a_x, out RectF a_rect)
    {
        a_rect = default;
        if (a_cover == null || !a_cover.SceneObject.ActiveInHierarchy) return false;
        a_rect = a_cover.Rect;
        return a_rect.Width > 0f && a_rect.Height > 0f && a_x >= a_rect.X && a_x <= a_rect.XMax;
    }

    /// <summary>An enemy of a wave yet to come waits hidden; it is not "left out of view".</summary>
    private static bool IsInShownWave(Enemy a_enemy)
    {
        var parent = a_enemy.Transform.Parent;
        return parent == null || parent.SceneObject.ActiveInHierarchy;
    }

    private static void Place(RectTransform? a_arrow, float a_x, float a_y)
    {
        if (a_arrow == null) return;
        if (!a_arrow.SceneObject.ActiveSelf) a_arrow.SceneObject.SetActive(true);
        a_arrow.AnchoredPosition = new Vector2(a_x, a_y);
    }

    private static void HideFrom(RectTransform?[] a_arrows, int a_first)
    {
        for (int i = a_first; i < a_arrows.Length; i++)
        {
            var arrow = a_arrows[i];
            if (arrow != null && arrow.SceneObject.ActiveSelf) arrow.SceneObject.SetActive(false);
        }
    }
}
