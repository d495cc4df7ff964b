using Throwdown.Engine;

namespace Throwdown.Game.Tests.Data;

/// <summary>Just the data layer in an empty scene: the parameter asset, the Global template and the registry.</summary>
internal sealed class DataTestGame : IGame
{
    public string FirstScene => "Empty";

    public void Install(World world)
    {
        DataContent.Register(world);
        world.Resources.Register(ResourcePaths.Prefabs, w => new Prefabs
        {
            _prefabs = new[] { (SceneObject)w.Resources.Load(ResourcePaths.GlobalTemplate)! },
        });
        world.Scenes.Register("Empty", _ => { });
    }

    public static HeadlessSession Boot() => new(new DataTestGame());
}
