namespace Throwdown.Game;

/// <summary>One pool of the effect service: which template, and how many copies are made at start-up.</summary>
public sealed class EffectParamItem
{
    /// <summary>Template name under "Effect/OnMemory/"; also the key the effect is played by.</summary>
    public string m_resourceName = "";
    /// <summary>Copies made at start-up; the pool never grows beyond them.</summary>
    public int m_cacheCount;
}

/// <summary>The authored effect list. Keys are unique within it.</summary>
public sealed class EffectParam
{
    public List<EffectParamItem> m_effectList = new();
}
