namespace Throwdown.Game;

/// <summary>Keys of the word table that the game's code asks for by name; the rest come from authored data.</summary>
public static class LocalizeKeys
{
    /// <summary>The level caption of a tutorial stage: the word, a space, the tutorial's number.</summary>
    public const string TUTORIAL = "TUTORIAL";
    /// <summary>The level caption of an ordinary stage: the word, a space, the level's number.</summary>
    public const string LEVEL = "LEVEL";
    /// <summary>The bonus line of a roulette entry that adds a fixed amount.</summary>
    public const string ADD_BONUS_NODE = "ADD_BONUS_NODE";
}
