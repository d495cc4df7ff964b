namespace Throwdown.Game;

/// <summary>The nine kinds of enemy, each with its own look, build and way of moving.</summary>
public enum EnemyKind
{
    Thug,
    Brawler,
    Clubber,
    Drunkard,
    Leaper,
    Runner,
    Monk,
    Bouncer,
    Boss,
}
