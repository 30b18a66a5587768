using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>
/// An offline bot game on Meadow, stepped past its start so every bot walks: the director and the bots are the
/// real ones. <see cref="Hold"/> stops the director and parks everyone out of the way, so a test can place
/// players and take decisions itself.
/// </summary>
internal sealed class BotArena : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Open floor on Meadow: a straight lane along Z at x = 9 from z = -6 to 10, and a low wall across z 1.5 to 5.5 at x = 6.</summary>
    public static readonly Vector3 Lane = new(9f, 0.95f, -5f);

    public BotArena(int players = 4, int seed = 1, int difficulty = 2)
    {
        world = BotMatch.CreateWorld(new BotMatchSettings { players = players, seed = seed, difficulty = difficulty, matchSeconds = 900 });
        for (int frame = 0; frame < 60 * 40 && !Started(); frame++) world.Step(Frame);
        Assert.True(Started(), "the bot game started");
        (director, bots) = In(() => (BotManager.instance!, BotManager.instance!.bots.Select(b => (Bot)b.controller).ToList()));
    }

    public readonly World world;
    public readonly BotManager director;

    /// <summary>Every player, the local seat first: all of them are bots.</summary>
    public readonly List<Bot> bots;

    public T In<T>(Func<T> read)
    {
        using (world.Enter()) return read();
    }

    public void In(Action act)
    {
        using (world.Enter()) act();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    public GameBot Record(Bot bot) => director.bots.Single(r => r.controller == bot);

    public List<Bot> Team(int teamId) => bots.Where(b => b.TeamID == teamId).ToList();

    /// <summary>The director stops and everyone stands locked along the far edge, where no line of sight reaches.</summary>
    public void Hold()
    {
        In(() =>
        {
            director.enabled = false;
            for (int i = 0; i < bots.Count; i++)
            {
                bots[i].controlsLocked = true;
                bots[i].targetEnemy = null;
                Place(bots[i], new Vector3(-16f + 2.5f * i, 0.95f, 24f));
            }
        });
    }

    /// <summary>Puts a bot (and its agent) at <paramref name="position"/>, facing +Z.</summary>
    public void Place(Bot bot, Vector3 position) => In(() =>
    {
        bot.transform.SetPositionAndRotation(position, Quaternion.Identity);
        if (bot.agent is { isActiveAndEnabled: true } agent) agent.Warp(position);
        PaintPaws.Platform.Physics.Physics.SyncTransforms();
    });

    private bool Started() => In(() =>
        PreGameLobby.instance is { } lobby && !lobby.gameObject.activeSelf && BotManager.instance!.bots.Count > 0 &&
        BotManager.instance.bots.All(b => b.controller is Bot { controlsLocked: false, agent.enabled: true }));

    public void Dispose() => world.Dispose();
}
