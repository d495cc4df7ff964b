using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers the parameter asset and the <see cref="Global"/> template with a world.</summary>
public static class DataContent
{
    /// <summary>Name of the <see cref="Global"/> template's object.</summary>
    public const string GlobalTemplateName = "Global";

    public static void Register(World world)
    {
        // Parsed and checked off the world's thread when the host builds ahead; the problems are logged here.
        world.Resources.RegisterPure(ResourcePaths.GlobalParam, ParseParam, LogProblems);
        world.Resources.Register(ResourcePaths.GlobalTemplate, BuildGlobalTemplate);
    }

    private sealed record Checked(GlobalParam Param, List<string> Problems);

    private static object ParseParam()
    {
        var param = GlobalParamLoader.Load();
        return new Checked(param, GlobalParamValidator.Problems(param).ToList());
    }

    private static object LogProblems(World world, object made)
    {
        var (param, problems) = (Checked)made;
        foreach (var problem in problems)
            world.Log.Error("パラメータ: " + problem);
        return param;
    }

    private static object BuildGlobalTemplate(World world)
    {
        var template = world.CreateTemplate(GlobalTemplateName);
        var global = template.AddComponent<Global>();
        // Shared, not copied: GlobalParam is not [Serializable], so every clone refers to the one asset.
        global.m_globalParam = world.Resources.Load<GlobalParam>(Global.ResourceName)!;
        return template;
    }
}
