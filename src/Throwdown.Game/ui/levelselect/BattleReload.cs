using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Starts the battle again on the stored stage without moving on, as the result screen's retry does: the
/// title music stops, the screen is covered in an eighth of a second, then "InGame" loads afresh.
/// </summary>
public static class BattleReload
{
    public const float FadeOutTime = 0.125f;
    public const int TitleMusicChannel = 0;

    public static void Retry()
    {
        SoundManager.StopBGM(TitleMusicChannel);
        var world = World.Current!;
        Fade.Out(FadeOutTime, () => world.Scenes.Load(SceneNames.InGame));
    }
}
