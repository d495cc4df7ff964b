namespace Throwdown.Game;

/// <summary>Every scene the game registers, by the name it is loaded (or started with --scene) by.</summary>
public static class SceneNames
{
    /// <summary>The first scene; it hands over to the battle and is never loaded by name.</summary>
    public const string Boot = "Boot";
    public const string InGame = "InGame";
    public const string Shop = "Shop";
    public const string Clear = "Clear";
    /// <summary>The bonus mode.</summary>
    public const string SuikenScene = "SuikenScene";
    /// <summary>Every stage backdrop in turn; "Backdrops/" + a stage id holds one.</summary>
    public const string Backdrops = "Backdrops";
    /// <summary>The engine's test bench.</summary>
    public const string Sandbox = "Sandbox";
}
