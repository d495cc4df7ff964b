namespace Throwdown.Game;

/// <summary>How an enemy's current phase answers a fighter that steps up to grab it.</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<CounterType>))]
public enum CounterType
{
    /// <summary>The enemy can be grabbed.</summary>
    Disable = 0,
    /// <summary>The grab is refused: the enemy counters and the fighter recoils.</summary>
    Cancel = 1,
    /// <summary>As Cancel; the enemy's counter is an attack.</summary>
    Attack = 2,
}
