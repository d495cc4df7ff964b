using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The first scene: covers the screen, fixes the frame rate and goes straight on to the battle.</summary>
public sealed class BootScene : Scene
{
    protected override void Init()
    {
        Fade.Instance.Initialize();
        Fade.OutEnd();
        Time.VSyncCount = 0;
        Time.TargetFrameRate = ThrowdownGame.FrameRate;
    }

    protected override void PostSetup() => OnStartGame();

    // The screen stays covered; the battle scene uncovers it when it is ready.
    private void OnStartGame() => World.Scenes.Load(SceneNames.InGame);
}
