namespace Throwdown.Game;
public sealed partial class Enemy { public enum AppearType { Moment = 0, SideStep = 1, SideStepReverse = 2, Fall = 3, Animation = 4 } }
