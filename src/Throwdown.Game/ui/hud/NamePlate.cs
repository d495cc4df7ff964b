using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A marker over a character's head: one look per kind (player, enemy, boss). The plate moves to its follow
/// point every frame; the marker itself is drawn on the overlay canvas at that point's place on screen.
/// </summary>
public sealed class NamePlate : Component
{
    public enum Type
    {
        Player = 0,
        Enemy = 1,
        Boss = 2,
    }

    /// <summary>The look of each kind, indexed by its value.</summary>
    public SceneObject?[] m_typeRoot = Array.Empty<SceneObject?>();
    /// <summary>The point to follow; none (or destroyed) leaves the plate where it is.</summary>
    public Transform? m_attach;
    /// <summary>The part on the canvas that is put where the plate is seen; anchored at the canvas's lower left.</summary>
    public RectTransform? m_screenRoot;

    public void SetType(Type a_type)
    {
        int index = (int)a_type;
        if (index < 0 || index >= m_typeRoot.Length || m_typeRoot[index] == null)
        {
            World.Log.Error("NamePlate: no look for type " + a_type);
            return;
        }
        for (int i = 0; i < m_typeRoot.Length; i++) m_typeRoot[i]?.SetActive(false);
        m_typeRoot[index]!.SetActive(true);
    }

    public void Attach(Transform? a_transform) => m_attach = a_transform;

    // Cloned after the scene loaded: the capture tools' hiding would not know of it otherwise.
    protected override void OnStart()
    {
        if (SceneObject.Tag == Tags.CaptureDisableUI && SystemManager.IsCreated) SystemManager.Instance.Track(SceneObject);
    }

    // After the animators, so a head bone moved by this frame's animation is followed without a frame's lag.
    protected override void OnLateFrame()
    {
        if (m_attach != null && m_attach.SceneObject.IsAlive) Transform.Position = m_attach.Position;
        PlaceOnScreen();
    }

    private void PlaceOnScreen()
    {
        var cam = Camera.Main;
        if (m_screenRoot == null || cam == null) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        m_screenRoot.AnchoredPosition = World.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
