using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers the backdrop of every stage id at "BackGround" + id.</summary>
public static class BackdropContent
{
    /// <summary>
    /// Ids without a case of their own fall back to the tutorial backdrop instead of throwing.
    /// </summary>
    public static Func<World, SceneObject> Builder(GameDefine.StageID a_id) => a_id switch
    {
        GameDefine.StageID.Tutorial => IndoorBackdrops.Tutorial,
        GameDefine.StageID.Galaxy => OutdoorBackdrops.Galaxy,
        GameDefine.StageID.BambooRoad => OutdoorBackdrops.BambooRoad,
        GameDefine.StageID.Dojo => IndoorBackdrops.Dojo,
        GameDefine.StageID.Ring => IndoorBackdrops.Ring,
        GameDefine.StageID.Wharf => w => OutdoorBackdrops.Wharf(w, true),
        GameDefine.StageID.Street => TownBackdrops.Street,
        GameDefine.StageID.Parking => TownBackdrops.Parking,
        GameDefine.StageID.WharfNormal => w => OutdoorBackdrops.Wharf(w, false),
        _ => IndoorBackdrops.Tutorial,
    };

    /// <summary>
    /// Before a battle loads a backdrop it has not made: lets go of every other backdrop and their art (1–2 MB each,
    /// painted again in a few tens of milliseconds), so a sitting through every stage keeps one in memory, not nine.
    /// </summary>
    public static void KeepOnly(World a_world, GameDefine.StageID a_id)
    {
        if (a_world.Resources.IsLoaded(ResourcePaths.BackGround(a_id))) return;
        foreach (var id in Enum.GetValues<GameDefine.StageID>())
            if (id != a_id) a_world.Resources.Unload(ResourcePaths.BackGround(id));
        a_world.Resources.Cache.ForgetNamesStartingWith(BackdropArt.NamePrefix);
    }

    public static void Register(World a_world)
    {
        foreach (var id in Enum.GetValues<GameDefine.StageID>())
        {
            // Declared inside the loop, so each registered lambda keeps its own builder.
            var build = Builder(id);
            a_world.Resources.Register(ResourcePaths.BackGround(id), w => build(w));
        }
    }
}
