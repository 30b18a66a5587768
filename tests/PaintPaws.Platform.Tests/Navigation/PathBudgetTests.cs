/*
 * Lowers the shared search budget, PathRequests.CellsPerFrame, until searches no longer fit into
 * one frame, and watches who is served when. Agents file requests through SetDestination, a world
 * step spends the budget on them, and PathPending turns false once an agent has its answer. The
 * tests check that spreading the work changes neither the order nor the paths, that an agent which
 * keeps asking cannot starve another, and that a dropped request leaves no search behind.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Navigation;

namespace PaintPaws.Platform.Tests.Navigation;

/// <summary>The agents' searches share a number of grid cells a frame: many at once are served over several frames.</summary>
public class PathBudgetTests : IDisposable
{
    private const float Dt = 0.02f;
    private static readonly Vector3 Goal = new(0f, 0f, 4f);

    private readonly NavArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private NavMeshAgent[] Crowd(int count)
    {
        var agents = new NavMeshAgent[count];
        // Neighbours stand about 0.67 m apart on a slanted line, and the index is also the order
        // in which the tests let the agents ask.
        for (int i = 0; i < count; i++) agents[i] = _arena.Agent(new Vector3(-3f + 0.6f * i, 0f, -5f - 0.3f * i));
        return agents;
    }

    private PathRequests Requests()
    {
        using var entered = _arena.World.Enter();
        return NavigationSystem.Of(_arena.World).Requests;
    }

    /// <summary>The corners of an unbudgeted plan from where the agent stands to <paramref name="target"/>.</summary>
    private Vector3[] PlannedAt(Vector3 from, Vector3 target)
    {
        using var entered = _arena.World.Enter();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, target, NavMesh.AllAreas, path));
        return path.Corners;
    }

    [Fact]
    public void ManyAgentsAskingInOneFrameAreServedOverSeveralAndAllGetTheirWholePath()
    {
        var agents = Crowd(10);
        var requests = Requests();
        // Room for about one search round the wall a frame.
        requests.CellsPerFrame = 400;
        // Noted before the first step, because agents move off once they are served and the
        // comparison below needs the places they asked from.
        var starts = agents.Select(a => a.Transform.Position).ToArray();
        using (_arena.World.Enter())
            foreach (var agent in agents) Assert.True(agent.SetDestination(Goal));

        // 0 stands for not served yet, which is why the frames are counted from 1.
        var servedAt = new int[agents.Length];
        for (int frame = 1; frame <= 40 && servedAt.Contains(0); frame++)
        {
            _arena.World.Step(Dt);
            for (int i = 0; i < agents.Length; i++)
                if (servedAt[i] == 0 && !agents[i].PathPending) servedAt[i] = frame;
        }

        Assert.DoesNotContain(0, servedAt);
        // Ten searches at about one a frame cannot be done in fewer than four frames unless the
        // budget is ignored. The order check after it allows ties, as two agents may be served in
        // the same frame.
        Assert.True(servedAt.Max() >= 4, $"served in frames {string.Join(",", servedAt)}: the budget did not spread them");
        // In the order they asked, each with the path it would have had at once.
        Assert.Equal(servedAt.Order(), servedAt);
        for (int i = 0; i < agents.Length; i++)
        {
            Assert.Equal(NavMeshPathStatus.PathComplete, agents[i].PathStatus);
            // Compared corner by corner with an unbudgeted plan: a search paused between frames
            // must end with the same result as one done in a single go.
            Assert.Equal(PlannedAt(starts[i], Goal), agents[i].Path.Corners);
        }
        _arena.World.Run(400, Dt);
        foreach (var agent in agents) Assert.True(Vector3.Distance(agent.Transform.Position, Goal) < 0.6f);
    }

    [Fact]
    public void AWaitingAgentWalksOnAlongItsOldPathWhileOthersAskEveryFrameAndIsServedInTurn()
    {
        var crowd = Crowd(3);
        var waiting = _arena.Agent(new Vector3(-6f, 0f, -3f));
        using (_arena.World.Enter()) waiting.SetDestination(new Vector3(6f, 0f, -3f));
        _arena.World.Run(40, Dt);
        Assert.True(waiting.HasPath);
        var requests = Requests();

        // The crowd stands and asks for a short way each frame, with cells for its own searches and no more.
        foreach (var agent in crowd) agent.IsStopped = true;
        void AskAgain()
        {
            using var entered = _arena.World.Enter();
            foreach (var agent in crowd) agent.SetDestination(agent.Transform.Position + Vector3.UnitX);
        }
        AskAgain();
        _arena.World.Step(Dt);
        // Only the crowd asked in the frame just run, so taking off what was left makes the budget
        // exactly what its searches used. The crowd is stopped and asks for the same short way
        // again, so its demand stays at that size and nothing is spare for the waiting agent.
        requests.CellsPerFrame -= requests.Left;

        using (_arena.World.Enter()) waiting.SetDestination(Goal);
        int frames = 0;
        // The limit of 200 frames turns starvation into a failed check instead of an endless loop.
        while (waiting.PathPending && frames < 200)
        {
            AskAgain();
            // The old path leads along +x, so the gain in x in one step shows whether the agent
            // kept at least nine tenths of its speed while waiting.
            var from = waiting.Transform.Position;
            _arena.World.Step(Dt);
            frames++;
            if (waiting.PathPending)
                Assert.True(waiting.Transform.Position.X - from.X > 0.9f * waiting.Speed * Dt, $"slowed down in frame {frames}");
        }

        Assert.False(waiting.PathPending, "never served");
        // Shows that the agent did have to wait; served at once, the walking check would have
        // proved nothing.
        Assert.True(frames > 3);
        Assert.Equal(NavMeshPathStatus.PathComplete, waiting.PathStatus);
    }

    [Fact]
    public void AnAgentThatStopsAskingFreesTheSearchForTheNext()
    {
        var agents = Crowd(2);
        var requests = Requests();
        // Far less than a search round the wall takes, so after one step the first agent's search
        // is still under way.
        requests.CellsPerFrame = 50;
        using (_arena.World.Enter())
            foreach (var agent in agents) agent.SetDestination(Goal);
        _arena.World.Step(Dt);
        Assert.Same(agents[0], requests.Searching);

        using (_arena.World.Enter()) agents[0].ResetPath();
        // Cleared by ResetPath itself and not by the next step, so no more cells go to a path
        // nobody wants.
        Assert.Null(requests.Searching);
        // 60 frames of 50 cells give the second agent up to 3000, provided the dropped search uses
        // none of them.
        _arena.World.Run(60, Dt);
        Assert.False(agents[1].PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agents[1].PathStatus);
        Assert.False(agents[0].HasPath);
    }
}
