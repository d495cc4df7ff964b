namespace Throwdown.Engine;

/// <summary>What an animator state plays: a clip, or a blend of clips driven by a parameter.</summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
