using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The ready screen's way to the bonus mode, and Escape where nothing else takes it: on the ready screen it asks
/// before the game quits.
/// </summary>
public sealed partial class InGameUI : ICancelHandler
{
    private PopupQuit? m_popupQuit;

    public PopupQuit? PopupQuit => m_popupQuit;

    public void OnButtonSuiken()
    {
        if (!IsReadyDoorOpen) return;
        m_readyDoorTaken = true;
        SoundManager.PlaySE(ClickSE);
        var world = World;
        Fade.Out(ShopFadeTime, () => world.Scenes.Load(SceneNames.SuikenScene));
    }

    public void OnCancel()
    {
        if (!InGameScene.IsReady || m_fsm == null || m_fsm.CurrentState != States.Ready) return;
        if (m_popupQuit == null)
        {
            var template = World.Resources.Load<SceneObject>(PopupContent.QuitPath);
            if (template == null) return;
            m_popupQuit = World.Instantiate(template, m_popupInfo?.Transform.Parent).GetComponent<PopupQuit>();
        }
        m_popupQuit?.Open();
    }
}
