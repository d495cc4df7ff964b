using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers the parameter asset and the <see cref="Global"/> template with a world.</summary>
public static class DataContent
{
    /// <summary>Name of the <see cref="Global"/> template's object.</summary>
    public const string GlobalTemplateName = "Global";

    public static void Register(World world)
    {
        world.Resources.Register(ResourcePaths.GlobalParam, LoadParam);
        world.Resources.Register(ResourcePaths.GlobalTemplate, BuildGlobalTemplate);
    }

    private static object LoadParam(World world)
    {
        var param = GlobalParamLoader.Load();
        foreach (var problem in GlobalParamValidator.Problems(param))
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
