/*
 * Judges layering by the order of sprite draws in the last frame: a later draw covers an earlier
 * one, so the wall must come before the spot, and the spot before the fighter.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Shop;

public class ShopSpotlightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_pool_of_light_lies_on_the_floor_over_the_wall_and_under_the_fighters_feet(int a_skin)
    {
        using var b = new ShopBench();
        b.TapItem(a_skin);
        b.Session.StepSeconds(0.6f); // the spring-in settles

        var fighter = new HashSet<Texture>();
        foreach (var r in b.Scene.DisplayChara!.GetComponentsInChildren<SpriteRenderer>())
            if (r.Sprite != null && r.Visible) fighter.Add(r.Sprite.Texture);
        var draws = b.Session.Host.LastFrame.Sprites;
        int spot = draws.FindIndex(d => d.Texture == ShopArt.Spot().Texture);
        Assert.True(spot >= 0, "the spot is drawn");
        // The earliest draw using any of the fighter's textures, so a spot before it lies under
        // all the parts collected above; FindIndex gives -1 for no match, hence the separate
        // checks.
        int firstOfFighter = draws.FindIndex(d => fighter.Contains(d.Texture));
        Assert.True(firstOfFighter >= 0, "the fighter is drawn");
        Assert.True(spot < firstOfFighter, $"the spot is drawn at {spot}, after the fighter's first part at {firstOfFighter}");
        // Over the back wall, or the wall would hide it.
        int wall = draws.FindIndex(d => d.Texture == ShopArt.Backdrop().Texture);
        Assert.True(wall >= 0 && wall < spot, $"the wall is drawn at {wall}, the spot at {spot}");
    }
}
