namespace Throwdown.Game;

public sealed partial class Enemy
{
    public void Revive(AppearType a_appearType, float a_reviveTime) { }
}
