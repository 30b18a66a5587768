/*
 * Walks a player through a trigger box and records, frame by frame, whether spawn protection still
 * holds. WalkThrough builds a small world of its own with a floor, the zone and a walker, and
 * returns one flag per frame. The tests look for the first false in that list: with FirstTrigger
 * set it must come on leaving the zone, otherwise on entering it.
 */
using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Tests.Players;

public class InvincibilityTriggerTests
{
    /// <summary>A walker that starts protected and goes in a straight line through a zone.</summary>
    private static List<bool> WalkThrough(bool firstTrigger, Vector3 from)
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        PlayerController player;
        CharacterController body;
        using (world.Enter())
        {
            var floor = new GameObject("Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(40f, 1f, 40f);
            // The floor is 1 unit thick and centred at -0.5, so its top lies at height 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var zone = new GameObject("Zone");
            // A box of 6 by 3 by 6 centred here spans heights 0 to 3 and runs from -3 to 3 on X
            // and Z.
            zone.Transform.Position = new Vector3(0f, 1.5f, 0f);
            var trigger = zone.AddComponent<BoxCollider>();
            (trigger.Size, trigger.IsTrigger) = (new Vector3(6f, 3f, 6f), true);
            zone.AddComponent<InvincibilityTrigger>().FirstTrigger = firstTrigger;

            var walker = new GameObject("Player");
            walker.Transform.Position = from;
            body = walker.AddComponent<CharacterController>();
            (body.Height, body.Radius) = (PlayerTemplates.Height, PlayerTemplates.Radius);
            player = walker.AddComponent<PlayerController>();
        }
        var protectedAlong = new List<bool>();
        for (int frame = 0; frame < 100; frame++)
        {
            // Each frame moves 0.2 units in 0.02 s, so 100 frames cover 20 units, enough to cross
            // the zone from either start.
            using (world.Enter()) body.Move(new Vector3(0f, 0f, 0.2f));
            world.Step(0.02f);
            protectedAlong.Add(player.IsInSpawn);
        }
        return protectedAlong;
    }

    [Fact]
    public void ASpawnAreaKeepsItsPlayersProtectedUntilTheyWalkOut()
    {
        var along = WalkThrough(firstTrigger: true, new Vector3(0f, 0.96f, 0f));
        int lost = along.IndexOf(false);
        // From the middle, the edge 3 units away is reached after 15 frames. IndexOf gives -1 if
        // protection never ends, which fails here too.
        Assert.True(lost > 10, $"protection ended after {lost} frames, still inside the area");
        Assert.All(along.Skip(lost), Assert.False);
    }

    [Fact]
    public void AnyOtherZoneEndsProtectionOnTheWayIn()
    {
        var along = WalkThrough(firstTrigger: false, new Vector3(0f, 0.96f, -10f));
        // The 7 units to the edge take 35 frames, a little fewer because the body's radius touches
        // first. A walker that never loses protection gives -1 and one that starts without it
        // gives 0, both out of range.
        int lost = along.IndexOf(false);
        // Walking 10 units a second from 10 before the middle, the walker reaches the zone's edge (3 before it) in about 0.7 s.
        Assert.InRange(lost, 25, 40);
    }
}
