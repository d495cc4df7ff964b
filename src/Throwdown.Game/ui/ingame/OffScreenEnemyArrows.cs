using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Arrows at the side edges of the fight screen, one for each enemy still standing out of view, at the height
/// where it is, so an empty screen never hides that someone is left to beat.
/// </summary>
public sealed class OffScreenEnemyArrows : Component
{
    /// <summary>Canvas units the arrow sits in from the edge, and the band of heights it keeps to.</summary>
    public const float EdgeInset = 44f;
    public const float BottomLimit = 230f;
    public const float TopLimit = 260f;
    /// <summary>Seconds an enemy must be out of view before its arrow shows (a throw's flight is no news).</summary>
    public const float ShowDelay = 0.6f;

    public RectTransform?[] m_arrowsLeft = Array.Empty<RectTransform?>();
    public RectTransform?[] m_arrowsRight = Array.Empty<RectTransform?>();

    private float[] m_outTimes = Array.Empty<float>();

    /// <summary>Arrows showing now, for tests.</summary>
    public int ShownCount { get; private set; }

    protected override void OnLateFrame()
    {
        int left = 0, right = 0;
        var scene = InGameScene.IsCreated ? InGameScene.Instance : null;
        var camera = Camera.Main;
        if (scene != null && camera != null && InGameScene.IsInGame)
        {
            var enemies = scene.Enemies;
            if (m_outTimes.Length != enemies.Count) m_outTimes = new float[enemies.Count];
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (!enemy.IsActiveAndEnabled || enemy.IsDead || !IsInShownWave(enemy) || enemy.IsVisible())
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
        ShownCount = left + right;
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
