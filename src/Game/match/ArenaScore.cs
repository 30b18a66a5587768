using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Paint;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// Turns the paint on the arena into the two team scores: one team counter per paintable texture, turned on by the
/// master when the end of match scoring starts; the master publishes the painted totals once while the scoring runs.
/// </summary>
public sealed class ArenaScore : RelayBehaviour
{
    public const float PollInterval = 0.25f;
    public const float ForceInterval = 0.05f;

    /// <summary>The arena's paintable objects, in the order every client shares.</summary>
    public List<GameObject> Paintables = [];

    /// <summary>One counter per paintable texture, in <see cref="Paintables"/> order.</summary>
    public List<TeamCounter> TeamCounters = [];

    /// <summary>The match whose end is scored; its flow says when the scoring runs.</summary>
    public MatchFlow? Flow;

    /// <summary>The scene's hub, whose painting teams hold the counts.</summary>
    public MatchScene? Scene;

    private float _nextPoll;
    private int _forceCursor;
    private readonly List<PaintableTexture> _textures = [];

    /// <summary>The scores of this match have been handled.</summary>
    public bool ScoresPublished { get; private set; }

    /// <summary>The paintable objects are the current scene's (they are gone once the scene is left).</summary>
    public bool HasArena => Paintables.Count > 0 && Paintables.TrueForAll(p => p is { Destroyed: false });

    /// <summary>Every paintable texture, object by object in <see cref="Paintables"/> order.</summary>
    public IEnumerable<PaintableTexture> PaintableTextures =>
        Paintables.Where(p => p is { Destroyed: false }).SelectMany(p => p.GetComponents<PaintableTexture>());

    protected override void Start()
    {
        foreach (var paintable in Paintables)
        {
            foreach (var texture in paintable.GetComponents<PaintableTexture>())
            {
                var counter = paintable.AddComponent<TeamCounter>();
                counter.PaintableTexture = texture;
                counter.Enabled = false;
                counter.Counting = false;
                TeamCounters.Add(counter);
            }
        }
    }

    /// <summary>The master's counters start counting the arena.</summary>
    public void StartCounting()
    {
        foreach (var counter in TeamCounters) (counter.Enabled, counter.Counting) = (true, true);
    }

    protected override void Update()
    {
        if (!HasArena || Time.Elapsed <= _nextPoll) return;
        var (orange, blue) = (PaintedTotal(Team.OrangeIndex), PaintedTotal(Team.BlueIndex));
        var room = RelayNetwork.Client?.CurrentRoom;
        if (orange + blue != 0 && !ScoresPublished && Flow is { IsScoring: true })
        {
            if (RelayNetwork.IsMasterClient && room is not null)
            {
                room.SetCustomProperties(new PropertyTable { [RoomKeys.Team1Score] = orange });
                room.SetCustomProperties(new PropertyTable { [RoomKeys.Team2Score] = blue });
                Debug.Log($"Published the scores: orange {orange}, blue {blue}.");
            }
            ScoresPublished = true;
        }
        else if (TeamCounters is [{ Enabled: true, Counting: true }, ..] && orange == 0 && blue == 0 && RelayNetwork.IsMasterClient)
        {
            _forceCursor = 0;
            Invoke(nameof(ForceCalculate), ForceInterval);
        }
        _nextPoll = Time.Elapsed + PollInterval;
    }

    /// <summary>Texels of a team over the enabled counters: the team of that index in the scene's hub.</summary>
    private int PaintedTotal(int team) => PaintingTeamOf(team)?.Total ?? 0;

    private PaintingTeam? PaintingTeamOf(int team)
    {
        var teams = Scene?.Teams is { Count: > 1 } own ? own : PaintingTeam.All;
        return team < teams.Count ? teams[team] : null;
    }

    /// <summary>Texels of a team as painted right now, whatever the counters: what every splat keeps current.</summary>
    public int LiveTotal(int team)
    {
        if (PaintingTeamOf(team) is not { Index: >= 0 } painting) return 0;
        // The textures object by object into a kept list: the share bar asks for both teams every frame.
        int sum = 0;
        foreach (var paintable in Paintables)
        {
            if (paintable is not { Destroyed: false }) continue;
            paintable.GetComponents(_textures);
            foreach (var texture in _textures)
                if (texture.Surface is { } surface && painting.Index < surface.Teams.Count) sum += surface.GetCount(painting.Index);
        }
        return sum;
    }

    /// <summary>Calculates the counter at the cursor and moves on to the next one, 0.05 s later.</summary>
    public void ForceCalculate()
    {
        if (_forceCursor >= TeamCounters.Count) return;
        TeamCounters[_forceCursor].CalculateNow();
        _forceCursor++;
        if (_forceCursor < TeamCounters.Count) Invoke(nameof(ForceCalculate), ForceInterval);
    }
}
