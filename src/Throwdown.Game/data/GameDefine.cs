namespace Throwdown.Game;

public static class GameDefine
{
    /// <summary>Identifies a stage background; the value in decimal completes its resource path.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<GameDefine.StageID>))]
    public enum StageID
    {
        Tutorial = 0,
        Galaxy = 1,
        BambooRoad = 2,
        Dojo = 3,
        Ring = 4,
        Wharf = 5,
        Street = 6,
        Parking = 7,
        WharfNormal = 8,
    }
}
