namespace Throwdown.Game;

/// <summary>One word of the table: its key and its text in each language.</summary>
public sealed class LocalizeParamItem
{
    public string m_keyName = "";
    public string m_ENG = "";
    public string m_JPN = "";
}

/// <summary>The authored word table, in authored order.</summary>
public sealed class LocalizeParam
{
    public List<LocalizeParamItem> m_wordList = new();
}
