using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The game as a host runs it: its layers, resources and scenes, starting in the boot scene.</summary>
public sealed class ThrowdownGame : IGame
{
    public const string BootSceneName = SceneNames.Boot;

    /// <summary>The frame rate every scene runs at, whichever scene a run starts in.</summary>
    public const int FrameRate = 60;

    public string FirstScene => SceneNames.Boot;

    /// <summary>
    /// The host was asked for reduced motion (the desktop's --reduce-motion): the setting is switched on in the
    /// player's saved settings before the first scene starts, as the option popup's switch would, and stays on
    /// until the player switches it off there.
    /// </summary>
    public bool ReduceMotion { get; init; }

    public void Install(World world)
    {
        if (ReduceMotion) world.SavedStore.SetInt(SaveData.ReduceMotionKey, 1);
        GameContent.Install(world);
        // The boot scene sets these too, but a run may start in any scene.
        world.Clock.VSyncCount = 0;
        world.Clock.TargetFrameRate = FrameRate;
    }
}
