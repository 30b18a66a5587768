using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Cluster.Lobby;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Udp;
using ErrorCode = PaintPaws.Protocol.Messages.ErrorCode;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>Asks the region's directory where each room request belongs: served here when this node hosts (or is to
/// host) the room, otherwise answered with a redirect to the node that does. Passwords are never part of the question:
/// the client brings its request, password and all, straight to the hosting node.</summary>
public sealed class ClusterRouter(RelayServer server, IRegionDirectoryGrain directory, string node) : IRoomRouter
{
    // Sessions with a question out, touched on the relay's thread only: one at a time each, so a client cannot pile up
    // reservations in the directory faster than it can use them.
    private readonly HashSet<RelaySession> _asking = [];

    public bool Take(RelayCore core, RelaySession session, Message request)
    {
        // What the question needs is read here, so a bad request drops the client at once, as on a relay alone.
        var matchmaker = core.Matchmaker;
        if (!matchmaker.CanEnter(session, request)) return true;
        if (!_asking.Add(session))
        {
            Matchmaker.Fail(session, request, ErrorCode.InvalidOperation, "a room request is already under way");
            return true;
        }
        var limits = core.Settings.Limits;
        switch (request.Code)
        {
            case MessageCode.CreateRoom:
                var name = matchmaker.RoomName(request);
                Answer(session, request, () => directory.Place(name, node), (m, _) => m.Create(session, request, name));
                break;
            case MessageCode.JoinRoom:
                var room = RequestChecks.ShownName(request.GetString(0), limits, "room name");
                Answer(session, request, () => directory.Locate(room), (m, _) => m.Join(session, request));
                break;
            default:
                var expected = LobbyProperties.Encode(request.GetTableOrNull(0));
                Answer(session,
                    request, () => directory.Match(expected, request.GetInt(1), node), (m, found)
                        => m.JoinRandom(session, request, found.Room));
                break;
        }
        return true;
    }

    private void Answer(RelaySession session, Message request, Func<Task<Placement>> ask, Action<Matchmaker, Placement> serveHere) =>
        Asked(ask).ContinueWith(answer => server.Run(core =>
        {
            _asking.Remove(session);
            core.Resume(session, () => Serve(core, session, request, answer, serveHere));
        }), TaskScheduler.Default);

    /// <summary>The question as a task, whether the call fails at once (a silo stopping) or later.</summary>
    private static Task<Placement> Asked(Func<Task<Placement>> ask)
    {
        try
        {
            return ask();
        }
        catch (Exception e)
        {
            return Task.FromException<Placement>(e);
        }
    }

    private void Serve(RelayCore core, RelaySession session, Message request, Task<Placement> answer,
        Action<Matchmaker, Placement> serveHere)
    {
        if (!answer.IsCompletedSuccessfully)
        {
            Matchmaker.Fail(session, request, ErrorCode.RegionUnavailable, "the region's room directory did not answer; try again");
        }
        else if (answer.Result is { Error: not 0 } refused)
        {
            Matchmaker.Fail(session, request, refused.Error, refused.Error switch
            {
                ErrorCode.GameIdAlreadyExists => "a room of that name exists",
                ErrorCode.GameDoesNotExist => "no such room",
                _ => "no open room matches",
            });
        }
        else if (answer.Result.Node == node) serveHere(core.Matchmaker, answer.Result);
        else core.Matchmaker.Redirect(session, answer.Result.Host, answer.Result.Port, answer.Result.Room);
    }
}
