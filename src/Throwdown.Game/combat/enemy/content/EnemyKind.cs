namespace Throwdown.Game;

/// <summary>The enemy kinds of the game; each has its template "Enemy/&lt;Kind&gt;".</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<EnemyKind>))]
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
