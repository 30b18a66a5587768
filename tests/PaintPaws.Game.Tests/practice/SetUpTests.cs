/*
 * Checks how a practice player is set up as it is made, which depends on whether this client owns
 * it: the owner gets first-person parts, and a copy gets the body, the Remote tag and the setup
 * messages. Heard and WithMessages are a probe for those messages, with listeners on head and root
 * writing to one shared list. The other tests time the flash of the arms from the spawn on, and
 * make a player with no connection at all.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Practice;
using PaintPaws.Net;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Practice;

public class SetUpTests
{
    /// <summary>Writes down, in order, the messages its object hears.</summary>
    private sealed class Heard : Behaviour
    {
        /// <summary>
        /// Static, so the listeners in both worlds write to the same list and entries outlive a
        /// test. It has to be cleared before a spawn whose messages are to be checked.
        /// </summary>
        public static readonly List<string> Order = [];

        public void First() => Order.Add($"{Name}.First");

        public void Second() => Order.Add($"{Name}.Second");
    }

    /// <summary>
    /// A practice player with a listener on its head and one on its root. The messages are aimed at
    /// the head, so anything the root hears has travelled upward.
    /// </summary>
    private static readonly Template WithMessages = new("KitPlayerWithMessages", root =>
    {
        Heard? inner = null;
        // The listeners are added while the player is being built. The callback must have run by
        // the time BuildPlayer returns, as the messages below take inner as their script.
        var settings = PracticePlayerTemplates.BuildPlayer(root, r =>
        {
            inner = r.Transform.Find("Head")!.GameObject.AddComponent<Heard>();
            r.AddComponent<Heard>();
        });
        // Second is listed before First on purpose: the order heard then shows that the list
        // decides, not the order in which the methods are declared.
        settings.SendMessage.Add(new Messages { Script = inner, Method = "Second" });
        settings.SendMessage.Add(new Messages { Script = inner, Method = "First" });
    });

    [Fact]
    public void TheOwnerGetsTheFirstPersonPartsAndTheOthersTheBodyTaggedAndNamedForTheirRole()
    {
        using var room = new KitRoom();
        var local = KitRoom.Local(room[0]);
        var copy = KitRoom.CopyOf(room[0], 1);
        var settings = local.GetComponent<PracticePlayerSetup>()!;

        Assert.Equal(("Player", "Guest 1", Team.Orange), (local.GameObject.Tag, local.Name, settings.Team));
        Assert.True(local.Transform.Find("Head/FPCamera")!.GameObject.ActiveSelf);
        Assert.False(local.Transform.Find("Body")!.GameObject.ActiveSelf);
        Assert.False(local.HeatTarget!.GameObject.ActiveSelf);
        Assert.Null(local.GetComponent<PracticeNameTag>());
        Assert.Null(local.GetComponent<PracticePlayerAnimation>());
        Assert.NotNull(local.GetComponent<PracticeFirstPersonController>());
        Assert.NotNull(local.GetComponentInChildren<PracticeGunSlots>());
        // Orange wears the Delta textures. Assert.Same asks for the very texture object, not one
        // that looks alike.
        Assert.Same(settings.Hands.SleevesDelta, settings.Hands.SleevesMat!.MainTexture);
        Assert.Same(settings.Hands.GlovesDelta, settings.Hands.GlovesMat!.MainTexture);

        Assert.Equal(("Remote", "Guest 2", Team.Blue), (copy.GameObject.Tag, copy.Name, copy.GetComponent<PracticePlayerSetup>()!.Team));
        Assert.False(copy.Transform.Find("Head/FPCamera")!.GameObject.ActiveSelf);
        // ActiveInHierarchy also needs every parent to be active, so it tells that the body can
        // really be seen.
        Assert.True(copy.Transform.Find("Body")!.GameObject.ActiveInHierarchy);
        Assert.True(copy.HeatTarget!.GameObject.ActiveSelf);
        Assert.Null(copy.GetComponent<PracticeFirstPersonController>());
        // Inactive children are searched too, so guns that were merely switched off would fail
        // here: a copy must have none.
        Assert.Null(copy.GetComponentInChildren<PracticeGunSlots>(includeInactive: true));
        Assert.NotNull(copy.GetComponent<PracticePlayerAnimation>());

        // Guest 2 is Recon on its own client: its arms wear Recon's textures.
        var recon = KitRoom.Local(room[1]).GetComponent<PracticePlayerSetup>()!;
        Assert.Equal(Team.Blue, recon.Team);
        Assert.Same(recon.Hands.SleevesRecon, recon.Hands.SleevesMat!.MainTexture);
        Assert.Same(recon.Hands.GlovesRecon, recon.Hands.GlovesMat!.MainTexture);
    }

    [Fact]
    public void ARemoteCopySendsItsMessagesUpwardInListOrderAndTheOwnerSendsNone()
    {
        using var room = new KitRoom();
        // Both worlds need the template, since the owner spawns by name and the other client has
        // to find the same name to make its copy.
        foreach (var world in room.Match.Worlds) world.Templates.Register(WithMessages);
        Heard.Order.Clear();
        In(room[1], () => RelayNetwork.Instantiate(WithMessages.Name, new Vector3(2f, 1f, 0f), Quaternion.Identity));
        // Nothing has stepped since the spawn, so the list could only hold what the owner's own
        // setup had sent.
        Assert.Empty(Heard.Order);

        room.StepUntil(() => Heard.Order.Count > 0, "the copy is made on the other client");
        // Upward from the head: the head first, then the root, for each message in turn.
        Assert.Equal(["Head.Second", "KitPlayerWithMessages.Second", "Head.First", "KitPlayerWithMessages.First"], Heard.Order);
    }

    [Fact]
    public void TheArmsFlashEightTimesAQuarterSecondEachWayAndEndOnTheirStartColour()
    {
        using var room = new KitRoom();
        // A fresh player, so that its whole flash is seen from the moment it wakes.
        var spawnedAt = In(room[0], () =>
        {
            PracticePlayerSpawner.Instance!.SpawnPlayer(Team.Orange);
            return Time.Elapsed;
        });
        // Looked up after the spawn, because SpawnPlayer has replaced the local player that the
        // room began with.
        var hands = KitRoom.Local(room[0]).GetComponent<PracticePlayerSetup>()!.Hands;
        Assert.Equal(hands.HandsInitColor, hands.SleevesMat!.Color);
        var changes = new List<(float time, Color colour)>();
        var shown = hands.SleevesMat.Color;
        // The 300 frames must outlast 16 changes a quarter of a second apart, which is 4 seconds.
        for (int frame = 0; frame < 300; frame++)
        {
            room.Step();
            var now = hands.SleevesMat.Color;
            Assert.Equal(now, hands.GlovesMat!.Color);
            // Only changes of colour are kept, each with its time since the spawn.
            if (now == shown) continue;
            shown = now;
            changes.Add((In(room[0], () => Time.Elapsed) - spawnedAt, now));
        }

        // Eight flashes make two changes each, to the other colour and back: 8 x 2 = 16.
        Assert.Equal(16, changes.Count);
        // Even places turn to the changed colour and odd ones turn back, so the last, at place 15,
        // is the start colour.
        for (int i = 0; i < changes.Count; i++) Assert.Equal(i % 2 == 0 ? hands.ChangedColor : hands.HandsInitColor, changes[i].colour);
        Assert.Equal(hands.HandsInitColor, hands.SleevesMat.Color);
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b.time - a.time);
        // A change falls on a whole frame, so a quarter of a second may measure slightly more or
        // less.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.24f, 0.28f));
    }

    [Fact]
    public void WithoutAConnectionThePlayerSyncRemovesItselfWhenItWakes()
    {
        using var world = new World(new WorldOptions { Name = "offline", EchoLog = false, RethrowExceptions = true });
        world.AddSystem(new RelaySystem());
        var player = In(world, () => PracticePlayerTemplates.Player.Instantiate(world, Vector3.UnitY, Quaternion.Identity));
        // Taken before the step, since GetComponent no longer finds it afterwards.
        var sync = player.GetComponent<PracticePlayerSync>()!;
        world.Step(0.02f);

        Assert.True(sync.Destroyed);
        Assert.Null(player.GetComponent<PracticePlayerSync>());
        // Not owned here, it is set up as a copy.
        Assert.Equal("Remote", player.Tag);
    }
}
