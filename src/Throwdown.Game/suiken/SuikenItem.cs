namespace Throwdown.Game;

/// <summary>A drink on a lane: ChuHi or RaoChu, told apart by the pool it came from.</summary>
public sealed class SuikenItem : SuikenObjectBase
{
}
