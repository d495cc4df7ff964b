using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Coming back from the dead, and what a comrade's revival and dead-enemy targeting see.</summary>
public sealed partial class Enemy
{
    /// <summary>Brings a dead enemy back at full life with the given entrance; the state is the entrance's.</summary>
    public void Revive(AppearType a_appearType, float a_reviveTime)
    {
        SceneObject.SetActive(true);
        IsDead = false;
        m_appearTime = a_reviveTime;
        Life = LifeMax;
        m_animator?.Play(m_animIdMove);
        if (m_commandProgram.m_isEnabled) StartCommandPhase(0);
        OnAppear(a_appearType);
    }

    /// <summary>True when the body sprite shows on the battle camera (or the main camera outside a battle).</summary>
    public bool IsVisible()
    {
        var renderer = m_bodyRenderer;
        if (renderer == null || !renderer.Visible || !renderer.IsActiveAndEnabled) return false;
        var camera = BattleScene?.MainCamera ?? Camera.Main;
        if (camera == null) return false;
        var b = renderer.Bounds;
        var min = b.Min;
        var max = b.Max;
        // Any corner of the sprite's box inside the view counts.
        for (int i = 0; i < 8; i++)
        {
            var corner = new System.Numerics.Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = camera.WorldToScreenPoint(corner);
            if (p.Z > 0f && p.X >= 0f && p.X <= World.ScreenWidth && p.Y >= 0f && p.Y <= World.ScreenHeight) return true;
        }
        return false;
    }

    /// <summary>The body's roll is read after all per-frame work; Down picks its pose from it.</summary>
    protected override void OnLateFrame()
    {
        FaceCameraWhileCarried();
        if (m_boneRoot != null) m_localEulerAngles = m_boneRoot.LocalEulerAngles;
    }
}
