using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Menu;

/// <summary>Play now: join any match between people that has not started, or make a room when there is none.</summary>
internal sealed class QuickMatch(MainMenu lobby)
{
    public const float SearchDelay = 2f;

    public void AutoMatch()
    {
        if (lobby.IsSeekingMatch || RelayNetwork.Client is not { } client) return;
        if (client.OfflineMode)
        {
            lobby.Bots.Force();
            lobby.Rooms.CreateAutomatically();
            return;
        }
        lobby.IsSeekingMatch = true;
        lobby.StartCoroutine(SeekMatch());
    }

    private IEnumerator SeekMatch()
    {
        lobby.SeekingMatchUI?.SetActive(true);
        yield return new WaitForSeconds(SearchDelay);
        RelayNetwork.Client?.JoinRandomRoom(new PropertyTable { [RoomKeys.GameStarted] = false });
        lobby.IsSeekingMatch = false;
        lobby.SeekingMatchUI?.SetActive(false);
    }
}
