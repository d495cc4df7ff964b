/*
 * Builds a repeatable physics load and advances it one fixed step at a time. The constructor sets
 * up the pen, the trigger zone, the bodies and the paddle; each Step moves the paddle and then
 * runs the physics. During the step the ContactCounter on each body adds what it hears to
 * Contacts, which shows how much contact work was done.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Benchmarks;

/// <summary>
/// Forty bodies in a walled pen on a floor, left to settle into a heap, with a kinematic paddle sweeping
/// through it so contacts keep starting and ending, and a trigger zone in the middle.
/// </summary>
internal sealed class PhysicsPile
{
    public const int BodyCount = 40;
    private const int Stage = 8, Enemy = 10;

    private readonly RigidBody _paddle;
    private int _step;

    public PhysicsPile(World world)
    {
        world.Layers.Define(Stage, "Stage");
        world.Layers.Define(Enemy, "Enemy");
        Physics = PhysicsSystem.Of(world);

        var floor = world.CreateObject("Floor");
        floor.Layer = Stage;
        // Half the floor's height of 1 below zero, so its top lies at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12, 1, 12);
        // Sides 0 and 1 run along x, 2 and 3 along z. Centred at 3.5 and 1 thick, their inner
        // faces stand at 3, leaving a pen 6 by 6.
        for (int side = 0; side < 4; side++)
        {
            var wall = world.CreateObject("Wall" + side);
            wall.Layer = Stage;
            bool alongX = side < 2;
            float offset = side % 2 == 0 ? -3.5f : 3.5f;
            wall.Transform.Position = alongX ? new Vector3(0, 1, offset) : new Vector3(offset, 1, 0);
            wall.AddComponent<BoxCollider>().Size = alongX ? new Vector3(8, 2, 1) : new Vector3(1, 2, 8);
        }
        var zone = world.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(2, 1, 2);
        zoneBox.IsTrigger = true;

        // A fixed seed gives the same pile in each run. The uint product is meant to wrap, and
        // dividing by the largest uint brings the result between 0 and 1.
        uint seed = 777;
        float Next() => (seed = seed * 1664525u + 1013904223u) / (float)uint.MaxValue;
        for (int i = 0; i < BodyCount; i++)
        {
            var obj = world.CreateObject("Body" + i);
            obj.Layer = Enemy;
            // x and z stay within 2.5 of the middle, inside the walls. Heights rise by 0.3 per
            // body, from 0.5 to 12.2 for the last, so the bodies drop in one after another.
            obj.Transform.Position = new Vector3(Next() * 5f - 2.5f, 0.5f + i * 0.3f, Next() * 5f - 2.5f);
            switch (i % 3)
            {
                case 0: obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f); break;
                case 1: obj.AddComponent<SphereCollider>().Radius = 0.3f; break;
                default:
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.25f;
                    capsule.Height = 1.2f;
                    // Half the height of 1.2, which puts the capsule's foot at the object's
                    // position.
                    capsule.Center = new Vector3(0, 0.6f, 0);
                    break;
            }
            var body = obj.AddComponent<RigidBody>();
            // Every fourth body, 10 of the 40, may tumble; the others stay upright.
            body.FreezeRotation = i % 4 != 0;
            obj.AddComponent<ContactCounter>().Pile = this;
        }
        _paddle = world.CreateObject("Paddle").AddComponent<RigidBody>();
        _paddle.IsKinematic = true;
        _paddle.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 5f);
    }

    public PhysicsSystem Physics { get; }

    /// <summary>Contact callbacks heard by the bodies (the game's characters listen the same way).</summary>
    public long Contacts { get; internal set; }

    /// <summary>Moves the paddle, then one physics step.</summary>
    public void Step()
    {
        _step++;
        // Swings 2.8 to either side, one full sweep taking about 209 steps, or 4.2 seconds of
        // simulated time.
        _paddle.Transform.Position = new Vector3(MathF.Sin(_step * 0.03f) * 2.8f, 0.3f, 0);
        Physics.PhysicsStep(0.02f);
    }
}

/// <summary>Counts the contact callbacks its body hears.</summary>
internal sealed class ContactCounter : Component
{
    public PhysicsPile Pile = null!;

    /// <summary>
    /// A collision adds its number of contact points, so one touching at 4 points adds 4; a trigger
    /// adds 1 per callback.
    /// </summary>
    protected override void OnCollisionStay(Collision collision) => Pile.Contacts += collision.ContactCount;
    protected override void OnTriggerStay(Collider other) => Pile.Contacts++;
}
