using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers the word table and the template of the <see cref="Localize"/> service under "System/…".</summary>
public static class LocalizeContent
{
    public const string TemplatePath = "System/Localize";
    public const string ParamPath = "System/LocalizeParam";
    public const string WordsFile = "common/words/localize_param.json";

    public static void Register(World world)
    {
        var param = LoadParam();
        // Declared at install, so the desktop builds its fonts once, before the first frame shows a word.
        foreach (var item in param.m_wordList)
        {
            world.Ui.Glyphs.Require(item.m_JPN);
            world.Ui.Glyphs.Require(item.m_ENG);
        }
        world.Resources.Register(ParamPath, _ => param);
        world.Resources.Register(TemplatePath, BuildTemplate);
    }

    /// <summary>The authored table; a field no record has or a malformed file names the file.</summary>
    public static LocalizeParam LoadParam() =>
        GlobalParamLoader.Parse<LocalizeParam>(GlobalParamLoader.ReadEmbedded(WordsFile), WordsFile);

    private static SceneObject BuildTemplate(World world)
    {
        var root = world.CreateTemplate("Localize");
        // Shared, not copied, by every clone: the table is read-only data.
        root.AddComponent<Localize>().m_localizeParam = world.Resources.Load<LocalizeParam>(ParamPath)!;
        return root;
    }
}
