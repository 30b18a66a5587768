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

    /// <summary>Open floor on Meadow: a straight lane along Z at x = 9 from z = -6 to 10, and a low wall across z 1.5 to 5.5 at x =
    /// 6.</summary>
    public static readonly Vector3 Lane = new(9f, 0.95f, -5f);

    public BotArena(int players = 4, int seed = 1, int difficulty = 2)
    {
        World = BotMatch.CreateWorld(new BotMatchSettings { Players = players, Seed = seed, Difficulty = difficulty, MatchSeconds = 900 });
        for (int frame = 0; frame < 60 * 40 && !Started(); frame++) World.Step(Frame);
        Assert.True(Started(), "the bot game started");
        (Director, Bots) =
            In(() => (BotDirector.Instance!, BotDirector.Instance!.Bots.Select(b => (BotAgent)b.Controller.Driver!).ToList()));
    }

    public readonly World World;
    public readonly BotDirector Director;

    /// <summary>Every player, the local seat first: all of them are bots.</summary>
    public readonly List<BotAgent> Bots;

    public T In<T>(Func<T> read)
    {
        using (World.Enter()) return read();
    }

    public void In(Action act)
    {
        using (World.Enter()) act();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public PlayerRecord Record(BotAgent bot) => Director.Bots.Single(r => r.Controller == bot.Player);

    public List<BotAgent> Team(int teamId) => Bots.Where(b => b.Player!.Team.Index == teamId).ToList();

    /// <summary>The director stops and everyone stands locked along the far edge, where no line of sight reaches.</summary>
    public void Hold()
    {
        In(() =>
        {
            Director.Enabled = false;
            for (int i = 0; i < Bots.Count; i++)
            {
                Bots[i].Player!.ControlsLocked = true;
                Bots[i].TargetEnemy = null;
                Place(Bots[i], new Vector3(-16f + 2.5f * i, 0.95f, 24f));
            }
        });
    }

    /// <summary>Puts a bot (and its agent) at <paramref name="position"/>, facing +Z.</summary>
    public void Place(BotAgent bot, Vector3 position) => In(() =>
    {
        bot.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        if (bot.Agent is { IsActiveAndEnabled: true } agent) agent.Warp(position);
        PaintPaws.Platform.Physics.Physics.SyncTransforms();
    });

    private bool Started() => In(() =>
        MatchFlow.Instance is { } lobby && !lobby.GameObject.ActiveSelf && BotDirector.Instance!.Bots.Count > 0 &&
        BotDirector.Instance.Bots.All(b => b.Controller is { ControlsLocked: false, Driver: BotAgent { Agent.Enabled: true } }));

    public void Dispose() => World.Dispose();
}
