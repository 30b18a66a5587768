/*
 * Checks what a kit player keeps, loses and is labelled with when it is set up, on the client that
 * owns it and on another one. Three tests run connected clients through a KitRoom, where Local
 * gives a client its own player and CopyOf gives its view of someone else's; the last test uses a
 * lone World with no connection. Each client is a separate world, so spawning and reading the
 * clock go through In with the world concerned. The list in Heard is static and shared by those
 * worlds, so a test has to clear it before relying on it.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Players.Kit;
using PaintPaws.Net;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players.Kit;

public class SetUpTests
{
    /// <summary>Writes down, in order, the messages its object hears.</summary>
    private sealed class Heard : Behaviour
    {
        /// <summary>
        /// Static, so that components on different objects and in different worlds write to one
        /// list and their relative order can be compared.
        /// </summary>
        public static readonly List<string> order = [];

        public void First() => order.Add($"{name}.First");

        public void Second() => order.Add($"{name}.Second");
    }

    private static readonly Template WithMessages = new("KitPlayerWithMessages", root =>
    {
        // The messages need the head's component, which exists only once BuildPlayer has run its
        // callback, so it is carried out of the lambda in this variable.
        Heard? inner = null;
        var settings = KitPlayerTemplates.BuildPlayer(root, r =>
        {
            inner = r.transform.Find("Head")!.gameObject.AddComponent<Heard>();
            r.AddComponent<Heard>();
        });
        // Second goes in ahead of First, so following the list gives a different result from
        // following the names or the declarations.
        settings.m_SendMessage.Add(new Messages { m_script = inner, m_method = "Second" });
        settings.m_SendMessage.Add(new Messages { m_script = inner, m_method = "First" });
    });

    [Fact]
    public void TheOwnerGetsTheFirstPersonPartsAndTheOthersTheBodyTaggedAndNamedForTheirRole()
    {
        using var room = new KitRoom();
        var local = KitRoom.Local(room[0]);
        var copy = KitRoom.CopyOf(room[0], 1);
        var settings = local.GetComponent<ko_PlayerSettings>()!;

        Assert.Equal(("Player", "Guest 1", Team.Delta), (local.gameObject.tag, local.name, settings.m_Team));
        Assert.True(local.transform.Find("Head/FPCamera")!.gameObject.activeSelf);
        Assert.False(local.transform.Find("Body")!.gameObject.activeSelf);
        Assert.False(local.HeatTarget!.gameObject.activeSelf);
        Assert.Null(local.GetComponent<ko_DrawName>());
        Assert.Null(local.GetComponent<ko_PlayerAnimations>());
        Assert.NotNull(local.GetComponent<ko_FirstPersonController>());
        Assert.NotNull(local.GetComponentInChildren<ko_GunManager>());
        Assert.Same(settings.m_hands.SlevesDelta, settings.m_hands.SlevesMat!.mainTexture);
        Assert.Same(settings.m_hands.GlovesDelta, settings.m_hands.GlovesMat!.mainTexture);

        Assert.Equal(("Remote", "Guest 2", Team.Recon), (copy.gameObject.tag, copy.name, copy.GetComponent<ko_PlayerSettings>()!.m_Team));
        Assert.False(copy.transform.Find("Head/FPCamera")!.gameObject.activeSelf);
        Assert.True(copy.transform.Find("Body")!.gameObject.activeInHierarchy);
        Assert.True(copy.HeatTarget!.gameObject.activeSelf);
        Assert.Null(copy.GetComponent<ko_FirstPersonController>());
        // With includeInactive this also fails for a gun manager that is merely switched off: the
        // copy must have none at all.
        Assert.Null(copy.GetComponentInChildren<ko_GunManager>(includeInactive: true));
        Assert.NotNull(copy.GetComponent<ko_PlayerAnimations>());

        // Guest 2 is Recon on its own client: its arms wear Recon's textures.
        var recon = KitRoom.Local(room[1]).GetComponent<ko_PlayerSettings>()!;
        Assert.Equal(Team.Recon, recon.m_Team);
        Assert.Same(recon.m_hands.SlevesRecon, recon.m_hands.SlevesMat!.mainTexture);
        Assert.Same(recon.m_hands.GlovesRecon, recon.m_hands.GlovesMat!.mainTexture);
    }

    [Fact]
    public void ARemoteCopySendsItsMessagesUpwardInListOrderAndTheOwnerSendsNone()
    {
        using var room = new KitRoom();
        foreach (var world in room.match.Worlds) world.templates.Register(WithMessages);
        Heard.order.Clear();
        In(room[1], () => RelayNetwork.Instantiate(WithMessages.name, new Vector3(2f, 1f, 0f), Quaternion.Identity));
        // No step has run since the spawn, so the other client has no copy yet and an entry here
        // would come from the owner.
        Assert.Empty(Heard.order);

        room.StepUntil(() => Heard.order.Count > 0, "the copy is made on the other client");
        // Upward from the head: the head first, then the root, for each message in turn.
        Assert.Equal(["Head.Second", "KitPlayerWithMessages.Second", "Head.First", "KitPlayerWithMessages.First"], Heard.order);
    }

    [Fact]
    public void TheArmsFlashEightTimesAQuarterSecondEachWayAndEndOnTheirStartColour()
    {
        using var room = new KitRoom();
        // A fresh player, so that its whole flash is seen from the moment it wakes.
        var spawnedAt = In(room[0], () =>
        {
            KitGameManager.instance!.SpawnPlayer(Team.Delta);
            return Time.time;
        });
        var hands = KitRoom.Local(room[0]).GetComponent<ko_PlayerSettings>()!.m_hands;
        Assert.Equal(hands.HandsInitColor, hands.SlevesMat!.color);
        var changes = new List<(float time, Color colour)>();
        var shown = hands.SlevesMat.color;
        // Sixteen changes a quarter second apart take about four seconds. The loop has to outlast
        // them, with frames to spare in which a seventeenth change would show up in the count.
        for (int frame = 0; frame < 300; frame++)
        {
            room.Step();
            var now = hands.SlevesMat.color;
            Assert.Equal(now, hands.GlovesMat!.color);
            if (now == shown) continue;
            shown = now;
            changes.Add((In(room[0], () => Time.time) - spawnedAt, now));
        }

        // Each of the eight flashes gives two changes, out and back. Even indexes hold the flash
        // colour and odd ones the start colour, so the last, index 15, is back at the start.
        Assert.Equal(16, changes.Count);
        for (int i = 0; i < changes.Count; i++) Assert.Equal(i % 2 == 0 ? hands.mBettewColor : hands.HandsInitColor, changes[i].colour);
        Assert.Equal(hands.HandsInitColor, hands.SlevesMat.color);
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b.time - a.time);
        // Colours are looked at once a frame, so a quarter second can measure slightly off; the
        // range leaves room for that.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.24f, 0.28f));
    }

    [Fact]
    public void WithoutAConnectionThePlayerSyncRemovesItselfWhenItWakes()
    {
        using var world = new World(new WorldOptions { name = "offline", echoLog = false, rethrowExceptions = true });
        world.AddSystem(new RelaySystem());
        var player = In(world, () => KitPlayerTemplates.Player.Instantiate(world, Vector3.UnitY, Quaternion.Identity));
        // Taken before the step, because afterwards GetComponent returns null and the destroyed
        // flag could not be read.
        var sync = player.GetComponent<ko_PlayerSync>()!;
        world.Step(0.02f);

        Assert.True(sync.destroyed);
        Assert.Null(player.GetComponent<ko_PlayerSync>());
        // Not owned here, it is set up as a copy.
        Assert.Equal("Remote", player.tag);
    }
}
