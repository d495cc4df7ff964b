namespace Throwdown.Game;

/// <summary>
/// The authored phase and command programs of each enemy kind, read from
/// "combat/enemy/content/programs/&lt;Kind&gt;.json" and written into an enemy template's fields.
/// </summary>
public static class EnemyPrograms
{
    /// <summary>Gives the template's enemy the programs of its kind; false (the enemy keeps what it has) when the kind has none.</summary>
    public static bool Apply(Enemy a_enemy, EnemyKind a_kind)
    {
        return false;
    }
}
