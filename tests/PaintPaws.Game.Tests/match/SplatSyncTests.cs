/*
 * Follows the painted arena from the master client to one that joins during the match. The master
 * publishes its textures in a room property on entering; a joiner asks for them by setting
 * RefreshSync in its own player properties, the master publishes again, and the joiner applies the
 * images to its surfaces once. The tests paint or forge images, drive this exchange, and compare
 * pixels, team totals and the number of publications. The last test covers the manager itself,
 * which must outlive a change of map.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net.Tests.Faults;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class SplatSyncTests
{
    private static ArenaPaintSync Network(World world) => In(world, () => ArenaPaintSync.Instance!);

    /// <summary>
    /// Copies the bytes, so a snapshot taken earlier stays as it was while painting goes on. The
    /// outer index is the surface index, and comparing two worlds relies on both listing their
    /// surfaces in the same order.
    /// </summary>
    private static byte[][] Pixels(World world)
        => In(world, () => Network(world).PaintableTextures.Select(t => t.Texture!.GetRawTextureData().ToArray()).ToArray());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALateJoinerReceivesThePaintedArenaOnceWithTheMastersTexturesAndCounts(bool udp)
    {
        using var match = new MatchWorlds(2, 3, Room(timeRoom: 600), udp: udp);
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        // Both teams paint, because a comparison of empty arenas or of zero totals would pass
        // without anything being sent.
        PaintEverywhere(match, Team.OrangeIndex, -6f, -15f);
        PaintEverywhere(match, Team.BlueIndex, 6f, 15f);
        PaintEverywhere(match, Team.OrangeIndex, 0f, 20f, 5f);
        var painted = LiveTotals(match[0]);
        Assert.True(painted.orange > 0 && painted.blue > 0);

        // The master's own publication on entering the match has been through the relay (its copy changes only when
        // the relay confirms), so the newcomer hears only the one made for it.
        match.StepUntil(()
            => Client(match[0])
                .CurrentRoom!.CustomProperties.ContainsKey(ArenaPaintSync.SplattedTextures), "the master's first publication");
        var late = match.Join("Late", prepare: w => Client(w).AddCallbackTarget(new HoldAfterJoin(Client(w))));
        // Attached before the newcomer loads the arena, so that it records the publication made
        // for it. The later Single check depends on this.
        var heard = new RoomChangeRecorder();
        Client(late).AddCallbackTarget(heard);
        match.Load(late);
        match.Step();
        QuietArena(late);
        var network = Network(late);
        // Waits for the text to appear before waiting for the images. Checking only that it is
        // hidden at the end would also pass if it had never been shown.
        match.StepUntil(() => network.SyncProgressText!.GameObject.ActiveSelf, "the joiner is told the arena is coming");
        UntilArenaApplied(match, [late]);
        Assert.False(network.SyncProgressText!.GameObject.ActiveSelf);

        // Totals and pixels are checked separately, since the counters could be right over wrong
        // textures, or the reverse.
        Assert.Equal(painted, LiveTotals(late));
        var master = Pixels(match[0]);
        var joined = Pixels(late);
        Assert.Equal(master.Length, joined.Length);
        for (int i = 0; i < master.Length; i++)
        {
            // A texel is four bytes, so texel 3 covers bytes 12 to 15. Comparing whole texels
            // makes the failure message count places and not single channels.
            var diff = Enumerable.Range(0, master[i].Length / 4)
                .Where(t => !master[i].AsSpan(t * 4, 4).SequenceEqual(joined[i].AsSpan(t * 4, 4))).ToList();
            Assert.True(
                diff.Count == 0, $"texture {i}: {diff.Count} texels differ, " +
                    $"e.g. {string.Join("; ", diff.Take(5).Select(t => $"{t}: {string.Join(",", master[i][(t * 4)..(t * 4
                        + 4)])} vs {string.Join(",", joined[i][(t * 4)..(t * 4 + 4)])}"))}");
        }
        Assert.Equal(master.Length, (Client(late).CurrentRoom!.CustomProperties[ArenaPaintSync.SplattedTextures] as byte[][])!.Length);
        Assert.Single(heard.ValuesOf(ArenaPaintSync.SplattedTextures));

        // Players already in the match put a health bar over the newcomer.
        int lateActor = Client(late).LocalPlayer.ActorNumber;
        match.StepUntil(() => In(match[0], () => GameObject.FindObjectsOfType<Game.Players.PlayerController>()
            .Any(p
                => p.NetworkView?.OwnerActorNr == lateActor
                    && MatchFlow.Instance!.HealthBarOf(p) is { ActiveSelf: true })), "a bar over the late joiner");

        // A shot the joiner sees afterwards stays: a later publication is not applied again.
        MatchPlay.Paint(late, Team.BlueIndex, -10f, 0f);
        // Taken after the shot, so it differs from the master's picture. If the next publication
        // were applied, the joiner would fall back to the painted totals.
        var afterShot = LiveTotals(late);
        // A player asks in its own properties: the room's sync keys are the master's.
        Client(match[1]).LocalPlayer.SetCustomProperties(new PropertyTable { [ArenaPaintSync.RefreshSync] = true });
        // The first recorded value is the one sent for the newcomer, the second answers the
        // request just made. The extra second that follows gives a wrong second application time
        // to show.
        match.StepUntil(() => heard.ValuesOf(ArenaPaintSync.SplattedTextures).Count() == 2, "a second publication");
        match.Run(1f);
        Assert.Equal(afterShot, LiveTotals(late));
        // The shot was painted only in the joiner's world, so the other player must still have the
        // earlier totals.
        Assert.Equal(painted, LiveTotals(match[1]));
        Assert.Equal(false, Client(late).CurrentRoom!.CustomProperties[ArenaPaintSync.RefreshSync]);
    }

    [Fact]
    public void OverASlowLinkTheMasterSendsTheArenaOnceForARequest()
    {
        // Set by the entry callback while MatchWorlds is being built, which is why it can be used
        // straight afterwards. The proxy delays traffic but drops nothing, so an extra publication
        // could not be blamed on a lost packet.
        LossyUdpProxy? proxy = null;
        using var match = new MatchWorlds(2, 3, Room(timeRoom: 600), udp: true,
            entry: relay => (proxy = new LossyUdpProxy(relay, loss: 0, delayMs: 100, jitterMs: 0, seed: 3)).Endpoint);
        using var hop = proxy!;
        match.WriteSeats("1;0;0", "2;1;0");
        LoadAndStart(match);
        match.StepUntil(()
            => Client(match[0])
                .CurrentRoom!.CustomProperties.ContainsKey(ArenaPaintSync.SplattedTextures), "the master's first publication");
        // Counted before the join, so publications made when the match began do not disturb the
        // check for exactly one more.
        int before = Publications(match[0]);

        var late = match.Join("Late", prepare: w => Client(w).AddCallbackTarget(new HoldAfterJoin(Client(w))));
        match.Load(late);
        match.Step();
        QuietArena(late);
        UntilArenaApplied(match, [late]);
        // Frames here pass far quicker than the link's round trip, so the master checks the request many times
        // before the relay confirms that its answer cleared it.
        RunInRealTime(match, 1.5);
        Assert.Equal(before + 1, Publications(match[0]));
    }

    [Fact]
    public void AJoinerTurnsDownForgedArenaImagesUnreadKeepsItsOwnPaintThereAndIgnoresImagesBeyondItsSurfaces()
    {
        using var match = new MatchWorlds(1, 3, Room(timeRoom: 600));
        match.WriteSeats("1;0;0");
        LoadAndStart(match);
        var room = Client(match[0]).CurrentRoom!;
        match.StepUntil(() => room.CustomProperties.ContainsKey(ArenaPaintSync.SplattedTextures), "the master's first publication");
        // Taken while the master still publishes. It supplies the valid images for the forged set
        // and the true number of surfaces.
        var real = (byte[][])room.CustomProperties[ArenaPaintSync.SplattedTextures]!;
        // The master's manager stops answering: the joiner gets what the test publishes in the master's name.
        In(match[0], () => { Network(match[0]).CancelInvoke(); return 0; });
        var late = match.Join("Late", prepare: w => Client(w).AddCallbackTarget(new HoldAfterJoin(Client(w))));
        match.Load(late);
        match.Step();
        QuietArena(late);
        // Publishing only after the joiner has asked makes the forged set the answer to a pending
        // request.
        match.StepUntil(() => room.Players.Any(p => p.CustomProperties.GetValueOrDefault(ArenaPaintSync.RefreshSync) is true),
            "the joiner asks");
        // The joiner's own pixels from before the forgery, which surfaces 0 and 1 must still have
        // at the end.
        var before = Pixels(late);
        var first = In(late, () => Network(late).PaintableTextures.First());
        var (width, height) = (first.Width, first.Height);
        // A well-formed PNG that merely has half the width and height, so it must be refused for
        // its size and not because it cannot be read.
        var half = In(late, () => new Texture2D(width / 2, height / 2).EncodeToPNGAsync().Result);
        // A real image whose header claims 16384 x 16384: decoding it would take a gigabyte.
        var bomb = (byte[])real[0].Clone();
        // In a PNG the width starts at byte 16, after the 8-byte signature and the 8 bytes of
        // chunk length and type, and the height at byte 20. Both are big-endian. The array is a
        // clone, so real[0] stays intact for the copies below.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bomb.AsSpan(16), 16384);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bomb.AsSpan(20), 16384);
        // Bad images stand at 0 and 1, real ones from 2 on, followed by 40 extras. The length is
        // therefore real.Length + 40, the figure the last warning must give.
        byte[][] forged = [bomb, half, .. real[2..], .. Enumerable.Repeat(real[0], 40)];

        // Done is lowered, the images are set, and only then is done raised, so the joiner never
        // sees a finished flag that belongs to older images.
        room.SetCustomProperties(new PropertyTable { [ArenaPaintSync.SyncDone] = false });
        room.SetCustomProperties(new PropertyTable { [ArenaPaintSync.SplattedTextures] = forged });
        room.SetCustomProperties(new PropertyTable { [ArenaPaintSync.SyncDone] = true });
        UntilArenaApplied(match, [late]);

        var (after, master) = (Pixels(late), Pixels(match[0]));
        Assert.Equal(before[0], after[0]);
        Assert.Equal(before[1], after[1]);
        // One refused image must not cost the others: the surfaces from 2 on still take the
        // master's pixels.
        for (int i = 2; i < master.Length; i++) Assert.Equal(master[i], after[i]);
        var warnings = late.Log.Lines(LogLevel.Warning);
        Assert.Contains(warnings, l => l.StartsWith("Painted texture 0 is 16384x16384, not the size of"));
        Assert.Contains(warnings, l => l.StartsWith($"Painted texture 1 is {width / 2}x{height / 2}, not the size of"));
        Assert.Contains($"The painted arena holds {forged.Length} images for {real.Length} surfaces; the ones beyond are ignored.",
            warnings);
    }

    /// <summary>
    /// Counts by the start of a log line, so rewording that message in the sync code makes these
    /// counts drop to zero.
    /// </summary>
    private static int Publications(World world)
        => world.Log.Lines(LogLevel.Info).Count(l => l.StartsWith("Published the painted arena", StringComparison.Ordinal));

    [Fact]
    public void ThePaintableObjectsTakeTheShaderOfTheStoredQualityAndTheManagerIsASceneViewThatSurvivesTheNextMap()
    {
        using var match = new MatchWorlds(1, 2, Room(timeRoom: 600));
        // Stored before the load, because the shader is expected to be in place a few steps after
        // it. Quality 1 must give the simple blend shader.
        using (match[0].Enter()) PaintPaws.Platform.Storage.PlayerPrefs.SetInt(RoomKeys.Quality, 1);
        match.WriteSeats("1;0;0");
        match.LoadAll();
        match.Step(3);
        var first = Network(match[0]);
        Assert.All(first.Paintables, p
            => Assert.Equal(
                PaintPaws.Platform.Rendering.Shader.PaintBlendSimple, p.GetComponent<PaintPaws.Platform.Rendering.Renderer>(
                    )!.Materials[0].Shader));
        Assert.Equal(ArenaPaintSync.ViewId, first.GetComponent<PaintPaws.Net.Views.NetworkView>()!.ViewID);
        Assert.Equal(first.Paintables.Count, first.Score!.TeamCounters.Count);
        // Counters exist from the load, one for each paintable, but this soon they must be neither
        // enabled nor counting.
        Assert.All(first.Score.TeamCounters, c => Assert.False(c.Enabled || c.Counting));

        using (match[0].Enter()) Assert.True(match[0].Scenes.Load("Harbor"));
        match.Step(3);
        // The same manager object must be there after the second map, and just one of it. A copy
        // brought by the new scene would break the Single check.
        Assert.Same(first, Network(match[0]));
        Assert.True(first.HasArena);
        Assert.Single(In(match[0], () => GameObject.FindObjectsOfType<ArenaPaintSync>()));
        // The surviving score must have live counters that match the new map's paintables, not
        // ones destroyed along with the old scene.
        Assert.All(first.Score!.TeamCounters, c => Assert.False(c.Destroyed));
        Assert.Equal(first.Paintables.Count, first.Score.TeamCounters.Count);
        Assert.Same(first.Score, In(match[0], () => GameObject.FindObjectOfType<ArenaScore>()));
    }
}
