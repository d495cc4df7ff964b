using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Asks before the game quits: yes quits, no (Escape, Enter) closes the question.</summary>
public sealed class PopupQuit : Component
{
    public void Open()
    {
        SoundManager.PlaySE("CLICK");
        SceneObject.SetActive(true);
    }

    public void OnYesButton()
    {
        SoundManager.PlaySE("CLICK");
        World.Store.Flush();
        World.RequestQuit();
    }

    public void OnNoButton()
    {
        SoundManager.PlaySE("CLICK");
        SceneObject.SetActive(false);
    }
}
