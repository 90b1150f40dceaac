/*
 * Checks when trigger colliders raise enter, stay and exit, and which settings keep a pair from
 * meeting. A test places colliders with the base class helpers, hangs a ContactProbe on one or
 * both sides, runs the scene with Step or Walk, and then compares the probe's counts. Callbacks
 * arise only while the scene is stepped, so a change to a transform, a layer or an enabled flag
 * shows in the counts after the next steps. The counts run on through a test, so later asserts
 * include earlier contacts.
 */
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class TriggerTests : PhysicsSceneTest
{
    /// <summary>
    /// The probe sits on the collider's own object, so it counts what the zone itself is told.
    /// Tests that need the other side's view add a second probe to the character or the carried
    /// box.
    /// </summary>
    private static (BoxCollider zone, ContactProbe probe) Zone(Vector3 position, Vector3 size)
    {
        var zone = StaticBox("Zone", position, size);
        zone.isTrigger = true;
        return (zone, zone.gameObject.AddComponent<ContactProbe>());
    }

    [Fact]
    public void AWalkingCharacterEntersStaysInAndLeavesAStaticTrigger()
    {
        Ground();
        var (zone, probe) = Zone(new Vector3(0, 1, 5), new Vector3(2, 2, 2));
        var cc = Character(new Vector3(0, 0.05f, 0));
        var walker = cc.gameObject.AddComponent<ContactProbe>();
        // 100 steps cover 10 m at 5 m/s, so a step is 0.02 s and 0.1 m. The walk ends near z = 10,
        // well past the zone's far face at z = 6, which is what lets the exit be counted.
        Walk(cc, new Vector3(0, 0, 5), 100); // 10 m along +Z, through the zone
        Assert.Equal((1, 1), (probe.enters, probe.exits));
        Assert.Equal((1, 1), (walker.enters, walker.exits));
        Assert.Same(cc, probe.lastOther);
        Assert.Same(zone, walker.lastOther);
        // Overlapping from z = 3.6 to 6.4: 2.8 m at 0.1 m a step is 28 steps, less the entering one.
        Assert.InRange(probe.stays, 24, 30);
    }

    [Fact]
    public void AStaticTrigger_SeesACharacterPutInsideAndTakenFarAway_AndNoStaticNeighbour()
    {
        Ground();
        var (zone, probe) = Zone(new Vector3(40, 1, 40), new Vector3(4, 2, 4));
        // The wall spans x from 40.75 to 41.25 inside a zone spanning 38 to 42, so the two overlap
        // from the first step. The zeros asserted below hold only if two static colliders are not
        // reported to each other.
        StaticBox("Wall", new Vector3(41, 1, 40), new Vector3(0.5f, 2, 4)); // inside the zone, never moving
        var cc = Character(new Vector3(0, 0.05f, 0));
        Step(5);
        Assert.Equal((0, 0, 0), (probe.enters, probe.stays, probe.exits));

        // Writing the transform jumps the character in without sweeping the space between, so the
        // enter must come from the overlap found at the new place. Of the five steps one enters,
        // and at least three of the rest must count as stays.
        cc.transform.position = new Vector3(40, 0.05f, 40);
        Step(5);
        Assert.Equal((1, 0), (probe.enters, probe.exits));
        Assert.True(probe.stays >= 3);
        cc.transform.position = new Vector3(-60, 0.05f, -60);
        Step(3);
        Assert.Equal((1, 1), (probe.enters, probe.exits));
        Assert.Same(cc, probe.lastOther);
        Assert.NotSame(zone, probe.lastOther);
    }

    [Fact]
    public void AMovingTrigger_AndAStaticTrigger_MeetOnce_WhicheverIsOlder()
    {
        Ground();
        var mover = new GameObject("Sensor");
        mover.transform.position = new Vector3(0, 1, -10);
        var sensor = mover.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        mover.AddComponent<Rigidbody>().isKinematic = true;
        var moverProbe = mover.AddComponent<ContactProbe>();
        var (_, zoneProbe) = Zone(new Vector3(0, 1, 0), new Vector3(3, 2, 3)); // made after the sensor
        // These steps run with the two triggers about 10 m apart, so the contact below comes from
        // the move and not from how they were created. The sensor is the older of the pair here.
        Step(3);

        mover.transform.position = new Vector3(0, 1, 0);
        Step(5);
        Assert.Equal((1, 0), (zoneProbe.enters, zoneProbe.exits));
        Assert.Equal((1, 0), (moverProbe.enters, moverProbe.exits));
        // At z = 30 the sensor is far beyond the zone's edge at z = 1.5, so both sides must get
        // their exit, again once each.
        mover.transform.position = new Vector3(0, 1, 30);
        Step(3);
        Assert.Equal((1, 1), (zoneProbe.enters, zoneProbe.exits));
        Assert.Equal((1, 1), (moverProbe.enters, moverProbe.exits));
    }

    [Fact]
    public void AFallingBodyPassesThroughATriggerWithOneEnterAndOneExit()
    {
        Ground();
        var (_, probe) = Zone(new Vector3(0, 4, 0), new Vector3(3, 1, 3));
        DynamicBox("Rock", new Vector3(0, 8, 0), 0.5f);
        // The rock's lower face falls 3.25 m before it reaches the zone's top at 4.5, so it enters
        // at about 8 m/s, or 0.16 m a step. It has 1.5 m to clear, its own height plus the zone's,
        // which leaves several steps for stays. The 3 s also cover its landing.
        Step(150);
        Assert.Equal((1, 1), (probe.enters, probe.exits));
        Assert.True(probe.stays >= 1);
    }

    [Fact]
    public void AnIgnoredPair_LeavesWhileIgnored_AndEntersAgainWhenNoLongerIgnored()
    {
        Ground();
        var (zone, probe) = Zone(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var cc = Character(new Vector3(0, 0.05f, 0));
        // A walk at zero velocity keeps the character standing in the zone while the steps run.
        Walk(cc, Vector3.Zero, 5);
        Assert.Equal((1, 0), (probe.enters, probe.exits));

        // The alias is needed because a bare Physics in this namespace would mean the test
        // namespace and not the engine's class.
        EnginePhysics.IgnoreCollision(cc, zone);
        Walk(cc, Vector3.Zero, 3);
        // Taken after the exit has had three steps to arrive. The five further steps must leave
        // this number as it is, which shows that an ignored pair stops its stays as well as its
        // enters.
        int stays = probe.stays;
        Walk(cc, Vector3.Zero, 5);
        Assert.Equal((1, 1, stays), (probe.enters, probe.exits, probe.stays));

        // The arguments are swapped compared with the call above, so the pair must be looked up
        // without regard to order. The character has not moved, and the second enter comes from
        // lifting the ignore alone.
        EnginePhysics.IgnoreCollision(zone, cc, false);
        Walk(cc, Vector3.Zero, 3);
        Assert.Equal((2, 1), (probe.enters, probe.exits));
        Assert.True(probe.stays > stays);
    }

    [Theory]
    [InlineData(true)]  // the other collider is switched off
    [InlineData(false)] // it is destroyed
    public void ACollidersDisableOrDestructionRaisesExit(bool disable)
    {
        Ground();
        var (_, probe) = Zone(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var cc = Character(new Vector3(0, 0.05f, 0));
        Walk(cc, Vector3.Zero, 5);
        Assert.Equal((1, 0), (probe.enters, probe.exits));
        if (disable) cc.enabled = false;
        else EngineObject.Destroy(cc.gameObject);
        // Plain steps are used because in the destroyed case there is no character left to walk.
        Step(3);
        Assert.Equal((1, 1), (probe.enters, probe.exits));
    }

    [Fact]
    public void DisablingTheTriggerItselfRaisesExitOnTheOtherSide()
    {
        Ground();
        var (zone, _) = Zone(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var cc = Character(new Vector3(0, 0.05f, 0));
        var walker = cc.gameObject.AddComponent<ContactProbe>();
        Walk(cc, Vector3.Zero, 3);
        zone.enabled = false;
        // The exit must reach the walker although the collider that ended the contact is the one
        // switched off.
        Step(2);
        Assert.Equal((1, 1), (walker.enters, walker.exits));
    }

    [Fact]
    public void TriggersDoNotBlockBodiesAndIgnoredLayersDoNotMeet()
    {
        Ground();
        var (zone, probe) = Zone(new Vector3(0, 2, 0), new Vector3(3, 1, 3));
        zone.gameObject.layer = 12;
        var rock = DynamicBox("Rock", new Vector3(0, 5, 0), 0.5f);
        rock.gameObject.layer = 9;
        EnginePhysics.IgnoreLayerCollision(9, 12);
        // The rock falls through the zone's height, 1.5 to 2.5, on its way down, so the zero
        // enters come from the ignored layer pair and not from a miss. It rests with its centre at
        // about 0.25, half its edge.
        Step(150);
        Assert.Equal(0, probe.enters);
        Assert.InRange(rock.transform.position.Y, 0.2f, 0.3f); // fell through the zone onto the ground
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)] // the carried trigger excludes the wall's layer
    [InlineData(false, true, 0)] // the wall excludes the trigger's
    public void AnExcludedLayerIsNeverMetWhileOtherLayersStillAre(bool triggerExcludes, bool wallExcludes, int wallEnters)
    {
        var wall = StaticBox("Wall", new Vector3(0, 1, 4), new Vector3(1, 2, 1), layer: 12);
        var wallProbe = wall.gameObject.AddComponent<ContactProbe>();
        var (_, zoneProbe) = Zone(new Vector3(0, 1, 8), new Vector3(1, 2, 1));
        var carried = StaticBox("Carried", new Vector3(0, 1, 0), new Vector3(1, 2, 1), layer: 9);
        carried.isTrigger = true;
        carried.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // The mask has one bit per layer, so 1 << 12 leaves out layer 12 alone. Either side's mask
        // is enough to part the pair, as the two zero rows show.
        if (triggerExcludes) carried.excludeLayers = 1 << 12;
        if (wallExcludes) wall.excludeLayers = 1 << 9;
        // The box travels 12 m in 0.1 m moves. It overlaps the wall while its centre is between z
        // = 3 and 5 and the zone between 7 and 9, so it ends clear of both and each contact met
        // has its exit.
        for (int i = 0; i < 120; i++)
        {
            carried.transform.position += new Vector3(0, 0, 0.1f);
            Step();
        }
        Assert.Equal((wallEnters, wallEnters), (wallProbe.enters, wallProbe.exits));
        Assert.Equal((1, 1), (zoneProbe.enters, zoneProbe.exits));
    }

    [Fact]
    public void ABodyExcludingTheGroundsLayerFallsThroughIt()
    {
        var ground = Ground();
        ground.gameObject.layer = 12;
        var kept = DynamicBox("Kept", new Vector3(0, 2, 0), 0.5f);
        var dropped = DynamicBox("Dropped", new Vector3(3, 2, 0), 0.5f);
        // Only this box carries the mask. The other one is the control: it shows that the ground
        // still holds bodies on layer 12.
        dropped.GetComponent<BoxCollider>()!.excludeLayers = 1 << 12;
        // In 1.8 s of free fall a body drops about 16 m, so the limit of -2 is passed by far,
        // while the kept box has time to settle.
        Step(90);
        Assert.InRange(kept.transform.position.Y, 0.2f, 0.3f);
        Assert.True(dropped.transform.position.Y < -2f, "went through: " + dropped.transform.position);
    }

    [Fact]
    public void ATriggerCarriedByAKinematicBodyMeetsStaticCollidersAndStaticTriggersOnce()
    {
        var wall = StaticBox("Wall", new Vector3(0, 1, 4), new Vector3(1, 2, 1));
        var wallProbe = wall.gameObject.AddComponent<ContactProbe>();
        var (_, zoneProbe) = Zone(new Vector3(0, 1, 8), new Vector3(1, 2, 1));
        var carried = StaticBox("Carried", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        carried.isTrigger = true;
        carried.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var carriedProbe = carried.gameObject.AddComponent<ContactProbe>();
        for (int i = 0; i < 120; i++)
        {
            carried.transform.position += new Vector3(0, 0, 0.1f);
            Step();
        }
        Assert.Equal((1, 1), (wallProbe.enters, wallProbe.exits));
        Assert.Equal((1, 1), (zoneProbe.enters, zoneProbe.exits));
        // The carried side counts the wall and the zone together, one enter and one exit for each.
        Assert.Equal((2, 2), (carriedProbe.enters, carriedProbe.exits));
    }
}
