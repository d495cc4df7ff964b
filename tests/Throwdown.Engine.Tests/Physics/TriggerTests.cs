/*
 * Checks the contact lines a ContactJournal gathers when a collider acts as a trigger. One test
 * turns a resting body's collider into a trigger; the other sweeps a trigger and a visitor past
 * each other with different mixes of rigid bodies. Both step the physics, drain the journal with
 * Take and compare its lines in order, so a missing, doubled or misplaced event fails.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_resting_body_whose_collider_turns_trigger_falls_through_the_floor_with_one_enter()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var body = PhysicsScene.Box(w, "Body", new Vector3(0, 0.3f, 0));
        var journal = body.SceneObject.AddComponent<ContactJournal>();
        s.StepPhysics(40);
        // Take also empties the journal, so the second Take below starts at "exit Floor". Repeated
        // stays arrive as one line ending in a count.
        var resting = journal.Take();
        Assert.Equal(2, resting.Count);
        Assert.Equal("enter Floor", resting[0]);
        Assert.StartsWith("stay Floor x", resting[1]);
        float rested = body.Transform.Position.Y;

        // Switched in the middle of a contact: the solid contact has to close with an exit before
        // the trigger contact opens, and the floor no longer holds the body up.
        body.GetComponent<BoxCollider>()!.IsTrigger = true;
        s.StepPhysics(60);

        Assert.True(body.Transform.Position.Y < -2f, $"still at {body.Transform.Position.Y} (rested at {rested})");
        var lines = journal.Take();
        Assert.Equal("exit Floor", lines[0]);
        Assert.Equal("trigger-enter Floor", lines[1]);
        Assert.StartsWith("trigger-stay Floor x", lines[2]);
        Assert.Equal("trigger-exit Floor", lines[3]);
        Assert.Equal(4, lines.Count);
    }

    [Theory]
    [InlineData(false, true, false)] // static trigger, kinematic visitor
    [InlineData(true, false, true)]  // kinematic trigger sweeping over a static collider
    [InlineData(true, true, false)]  // two kinematic bodies
    [InlineData(false, false, false)] // two static colliders, one moved by code
    public void A_trigger_reports_enter_stays_and_exit_with_colliders_the_simulation_never_pairs(
        bool triggerHasBody, bool visitorHasBody, bool triggerMoves)
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        var trigger = w.CreateObject("Trigger");
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        var visitor = w.CreateObject("Visitor");
        visitor.AddComponent<SphereCollider>().Radius = 0.25f;
        if (triggerHasBody) trigger.AddComponent<RigidBody>().IsKinematic = true;
        if (visitorHasBody) visitor.AddComponent<RigidBody>().IsKinematic = true;
        var moving = triggerMoves ? trigger : visitor;
        // Starting at x = -3 and adding 0.1 before each of 60 steps ends near x = 3, so the sweep
        // begins and ends clear of the other object.
        moving.Transform.Position = new Vector3(-3, 0, 0);
        var triggerJournal = trigger.AddComponent<ContactJournal>();
        var visitorJournal = visitor.AddComponent<ContactJournal>();

        for (int step = 0; step < 60; step++)
        {
            moving.Transform.Position += new Vector3(0.1f, 0, 0);
            s.StepPhysics(1);
        }

        // A unit box against a ball of radius 0.25: overlapping while the centres are within 0.75 in x,
        // which the 0.1-per-step sweep crosses in 15 steps.
        var seen = visitorJournal.Take();
        Assert.Equal(3, seen.Count);
        Assert.Equal("trigger-enter Trigger", seen[0]);
        // Centres from -0.7 to 0.7 overlap, which is 15 steps; the enter takes one and leaves 14
        // stays, and 13 is accepted too.
        Assert.Matches(@"^trigger-stay Trigger x1[34]$", seen[1]);
        Assert.Equal("trigger-exit Trigger", seen[2]);
        Assert.Equal(new[] { "trigger-enter Visitor", seen[1].Replace("Trigger", "Visitor"), "trigger-exit Visitor" },
            triggerJournal.Take());
    }
}
