/*
 * Tests how a bot's goal follows from sector weights, at three levels. Hand-built entries go
 * straight to GoalChoice, and single colours go to the pixel sorter. Other tests use a BotArena,
 * where paint is laid on real ground, WeightRefresh turns it into point weights, and the
 * director's Score turns those into the entry's two side weights. That order matters, because
 * Score is checked against the values the refresh has just written. The last test drives a guest
 * client in a networked match instead.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>The director's weights: from the paint under the walk points, through the sector scores, to the goal picked from
/// them.</summary>
public class WeightTests
{
    /// <summary>
    /// The points stand at x = 0, 1, 2 and so on, so a chosen point's X doubles as its index. Zero
    /// points gives an empty array, which is how an entry without walk points is made.
    /// </summary>
    private static PaintableWeight Entry(float weight, int points = 6)
    {
        var entry = new PaintableWeight(null, Enumerable.Range(0, points).Select(i => new WalkPoint(new Vector3(i, 0f, 0f))).ToArray());
        entry.AWeight = entry.BWeight = weight;
        return entry;
    }

    /// <summary>
    /// Repeats the random choice 400 times and keeps the distinct indices, so the result tells
    /// which outcomes can occur, not how often. The fixed seed makes the draws repeatable. A list
    /// that yields no goal throws here on the null result, so that case has to call Choose
    /// directly.
    /// </summary>
    private static HashSet<int> Picks(IReadOnlyList<PaintableWeight> weights, int teamId,
        Func<(PaintableWeight entry, WalkPoint point), int> index)
    {
        using var world = new World(new WorldOptions { Seed = 5, EchoLog = false });
        using var _ = world.Enter();
        return Enumerable.Range(0, 400).Select(_ => index(GoalChoice.Choose(weights, teamId)!.Value)).ToHashSet();
    }

    [Fact]
    public void AmongTenEqualEntriesTheGoalIsAlwaysInOneOfTheFirstThreeAndAmongItsPointsOneOfTheFirstFour()
    {
        // Equal weights leave list order as the only ranking, so entries 3 to 9 must not turn up.
        // Each entry has six points, of which those at x = 4 and 5 must not turn up either. The
        // set is sorted before comparing because a HashSet promises no order.
        var weights = Enumerable.Range(0, 10).Select(_ => Entry(30f)).ToList();
        Assert.Equal([0, 1, 2], Picks(weights, 0, c => weights.IndexOf(c.entry)).Order());
        Assert.Equal([0, 1, 2, 3], Picks(weights, 1, c => (int)c.point.Position.X).Order());
    }

    [Theory]
    [InlineData(10f, 20f, 1)]
    [InlineData(20f, 10f, 0)]
    [InlineData(15f, 15f, 0)]
    public void BetweenTwoEntriesTheBetterOneIsAlwaysTakenAndTheFirstOnATie(float first, float second, int chosen)
    {
        // With two entries a single one is left to draw from, while ten leave three. The 15
        // against 15 row expects index 0, so the ranking has to keep list order between equals.
        var weights = new List<PaintableWeight> { Entry(first), Entry(second) };
        Assert.Equal([chosen], Picks(weights, 0, c => weights.IndexOf(c.entry)));
    }

    [Fact]
    public void EntriesWithoutWalkPointsAreNeverGoalsAndWithoutAnyThereIsNoGoal()
    {
        // The empty entry has the highest weight, 90, so it would win if it were ranked at all.
        // With it left out the other two behave as a pair, and 10 beats 5, which is index 1 of the
        // full list.
        var empty = Entry(90f, points: 0);
        var weights = new List<PaintableWeight> { empty, Entry(10f), Entry(5f) };
        Assert.Equal([1], Picks(weights, 0, c => weights.IndexOf(c.entry)));
        using var world = new World(new WorldOptions { EchoLog = false });
        using var _ = world.Enter();
        Assert.Null(GoalChoice.Choose([empty], 0));
    }

    [Fact]
    public void EachSideSortsByItsOwnWeight()
    {
        // The two entries mirror each other, so reading the other side's weight would swap both
        // expected indices.
        var orangeWay = Entry(0f);
        (orangeWay.AWeight, orangeWay.BWeight) = (40f, 0f);
        var blueWay = Entry(0f);
        (blueWay.AWeight, blueWay.BWeight) = (0f, 40f);
        var weights = new List<PaintableWeight> { orangeWay, blueWay };
        Assert.Equal([0], Picks(weights, 0, c => weights.IndexOf(c.entry)));
        Assert.Equal([1], Picks(weights, 1, c => weights.IndexOf(c.entry)));
    }

    /// <summary>
    /// The opaque inputs have hues of about 0.083, 0.593 and 0.333. The last, a green, lies more
    /// than 0.2 from either side's hue and so counts as Both, just like the fully transparent pixel
    /// in the first row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, GroundPaint.Both)]
    [InlineData(1f, 0.55f, 0.1f, 1f, GroundPaint.SideA)]
    [InlineData(0.1f, 0.5f, 1f, 1f, GroundPaint.SideB)]
    [InlineData(0.2f, 0.9f, 0.2f, 1f, GroundPaint.Both)]
    public void APixelDrawsTheSideWhoseHueItIsWithinAFifthOfAndBareGroundOrAnotherColourDrawsBoth(float r, float g, float b, float a,
        GroundPaint expected)
    {
        Color.RGBToHSV(TeamPalette.Colors[0], out float hueA, out _, out _);
        Color.RGBToHSV(TeamPalette.Colors[1], out float hueB, out _, out _);
        Assert.Equal(expected, GroundPaintSorter.Sort(new Color(r, g, b, a), hueA, hueB));
    }

    /// <summary>
    /// The pixel's hue of 0.95 is also 0.45 from the second side's 0.5, so neither side matches. A
    /// comparison round the circle would give SideA instead.
    /// </summary>
    [Fact]
    public void HuesAreComparedPlainlyWithoutWrappingRoundFromOneToZero()
    {
        // 0.05 and 0.95 lie 0.1 apart round the circle but 0.9 apart plainly.
        Assert.Equal(GroundPaint.Both, GroundPaintSorter.Sort(Color.HSVToRGB(0.95f, 1f, 1f) with { A = 1f }, 0.05f, 0.5f));
    }

    [Fact]
    public void TheGroundRoundAWalkPointDrawsTheSidesWhosePaintItLacksAndDrawsASideLessAsItTakesItsColour()
    {
        using var arena = new BotArena();
        arena.Hold();
        var (sector, paint) = arena.In(() =>
        {
            var first = arena.Director.Sectors[1];
            return (first, first.GetComponent<PaintableTexture>()!);
        });
        // The sector's child markers are moved onto the nav mesh, so the splat and the readings
        // use the same ground positions.
        var points = arena.In(() => sector.Transform.Children.Select(c => NavMeshPoint(c.Position)).ToArray());
        var orange = arena.In(() => MatchScene.Instance!.Sides[0].Color);
        arena.In(() =>
        {
            var decal = new GameObject("Decal").AddComponent<PaintDecal>();
            (decal.Texture, decal.Color, decal.Size) = (SplatTextures.Create(1), orange, 1.5f);
            decal.PaintAt(points[0], Vector3.UnitY);
        });
        var fresh = points.Select(p => new WalkPoint(p)).ToArray();
        var entry = new PaintableWeight(paint, fresh);
        Color.RGBToHSV(orange, out float hueA, out _, out _);
        Color.RGBToHSV(arena.In(() => MatchScene.Instance!.Sides[1].Color), out float hueB, out _, out _);
        // Begin and Apply run back to back, so the new weights are in the points before the next
        // line reads them.
        arena.In(() => WeightRefresh.Begin(entry, hueA, hueB).Apply());

        // The splat covers the point and none of the ring round it: Orange still wants the ring, Blue wants it all.
        float ring = (float)GroundPaintReader.Ring / GroundPaintReader.PerPoint;
        Assert.Equal((ring, 1f), (fresh[0].AWeight, fresh[0].BWeight));
        Assert.All(fresh.Skip(1), p => Assert.Equal((1f, 1f), (p.AWeight, p.BWeight)));
        arena.In(() => arena.Director.Score(entry));
        // The score is 15 times the sum of the point weights. For Orange one point counts only its
        // ring share and the others 1 each; for Blue they all count 1.
        Assert.Equal(15f * (fresh.Length - 1 + ring), entry.AWeight, 3);
        Assert.Equal(15f * fresh.Length, entry.BWeight, 3);

        // Blue over the orange: the point draws Orange fully again, and Blue less.
        arena.In(() =>
        {
            // This splat is larger, 2 against 1.5, so it hides the orange one, yet it must still
            // miss the ring: Blue's expected weight is exactly the ring share.
            var decal = new GameObject("Decal").AddComponent<PaintDecal>();
            (decal.Texture, decal.Color, decal.Size) = (SplatTextures.Create(1), MatchScene.Instance!.Sides[1].Color, 2f);
            decal.PaintAt(points[0], Vector3.UnitY);
            WeightRefresh.Begin(entry, hueA, hueB).Apply();
        });
        Assert.Equal((1f, ring), (fresh[0].AWeight, fresh[0].BWeight));
    }

    /// <summary>
    /// Fails the test when no nav mesh lies within 100 units, so a meaningless position can't slip
    /// into the checks.
    /// </summary>
    private static Vector3 NavMeshPoint(Vector3 marker)
    {
        Assert.True(Platform.Navigation.NavMesh.SamplePosition(marker, out var hit, 100f, Platform.Navigation.NavMesh.AllAreas));
        return hit.Position;
    }

    [Fact]
    public void APointWithNothingPaintableBelowKeepsItsWeights()
    {
        using var arena = new BotArena();
        // The starting weights differ, 1 and 0, so a refresh that wrote one default to both sides
        // would show.
        var high = new WalkPoint(new Vector3(0f, 60f, 0f)) { AWeight = 1f };
        arena.In(() => WeightRefresh.Begin(new PaintableWeight(null, [high]), 0.08f, 0.6f).Apply());
        Assert.Equal((1f, 0f), (high.AWeight, high.BWeight));
    }

    [Fact]
    public void TwoBotsOfASideHeadingForASectorLowerItsWeightForThatSideByTwenty()
    {
        using var arena = new BotArena(players: 6);
        arena.Hold();
        var entry = arena.Director.Weights[2];
        // This first score is the baseline, taken before the test gives out goals.
        arena.In(() => arena.Director.Score(entry));
        var (a, b) = (entry.AWeight, entry.BWeight);
        foreach (var bot in arena.Team(0).Take(2)) arena.Record(bot).ActiveWeight = entry;
        // Blue's bots all head for another sector, so sector 2 must keep its Blue weight.
        foreach (var bot in arena.Team(1)) arena.Record(bot).ActiveWeight = arena.Director.Weights[0];

        arena.In(() => arena.Director.Score(entry));
        Assert.Equal((a - 20f, b), (entry.AWeight, entry.BWeight));

        // The two records still hold the entry as their goal, yet the full weight returns. Score
        // therefore works the value out afresh and does not subtract from the previous result.
        arena.Director.IgnoreTeamWeights = true;
        arena.In(() => arena.Director.Score(entry));
        Assert.Equal((a, b), (entry.AWeight, entry.BWeight));
    }

    [Fact]
    public void TheRefreshGoesRoundTheSectorsOneAtATimeWithAPauseBetween()
    {
        using var arena = new BotArena();
        var seen = new List<(int cursor, double time)>();
        for (int frame = 0; frame < 300; frame++)
        {
            int before = arena.Director.WeightCursor;
            arena.Step();
            Assert.False(arena.Director.RefreshInFlight && arena.Director.WeightCursor != before, "one refresh at a time");
            if (arena.Director.WeightCursor != before) seen.Add((arena.Director.WeightCursor, arena.World.Clock.Time));
        }
        int count = arena.Director.Weights.Count;
        Assert.Equal(6, count);
        // Pairs each cursor change with the next one; the remainder lets sector 5 be followed by
        // sector 0.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.Equal((p.First.cursor + 1) % count, p.Second.cursor));
        // The pause is half a second, with 0.05 of slack because a change can only be seen at the
        // end of a frame.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second.time - p.First.time, 0.5, 0.55));
    }

    [Fact]
    public void OnAClientThatIsNotTheMasterTheDecisionStepOnlyMovesItsCursor()
    {
        using var people = new PlayerMatch(people: 2);
        people.StartMatch();
        var guest = people[1];
        var (director, own, copy) =
            In(guest, () => (BotDirector.Instance!, MatchScene.Instance!.ControlledPlayer!, people.CopyOf(guest, 0)));
        // With the copy added the cursor alternates between two places, and NextBotDecision
        // staying at 0 shows that no decision was scheduled along the way.
        director.Bots.Add(new PlayerRecord(copy));
        var cursors = new List<int>();
        for (int frame = 0; frame < 6; frame++)
        {
            people.Match.Step();
            cursors.Add(director.BotCursor);
        }
        Assert.Equal([1, 0, 1, 0, 1, 0], cursors);
        Assert.Equal(0f, director.NextBotDecision);
        Assert.All(new[] { own, copy }, p => Assert.False(p.IsShooting));
        Assert.IsNotType<BotAgent>(own);
    }
}
