namespace Throwdown.Game;

/// <summary>Sprite sorting layers: lower layers draw first, whatever their depth.</summary>
public static class SortingLayers
{
    public const int Background = -200;
    public const int Floor = -100;
    public const int Default = 0;
    public const int Front = 100;
}
