using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

/// <summary>
/// The room made in the physics library's own lists: a new version of the library that renamed them would
/// quietly bring back the mid-fight allocations, so a missing name fails here with the name in the message.
/// </summary>
public class HeadroomTests
{
    [Fact]
    public void Every_library_list_given_room_is_found()
    {
        Assert.Empty(PhysicsHeadroom.Missing);
    }

    [Fact]
    public void A_pile_of_bodies_has_its_room_before_the_first_step()
    {
        using var s = PhysicsScene.Session();
        var pile = new PileScene(s);
        s.World.Tick(0f); // the bodies join the simulation; no time passes, so no step takes a contact record yet
        var physics = PhysicsSystem.Of(s.World);
        Assert.True(physics.BodyCount > 1, "the pile has bodies");
        Assert.Empty(physics.HeadroomShortfalls());
    }
}
