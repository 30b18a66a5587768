using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Menu;

/// <summary>Play now: join any match between people that has not started, or make a room when there is none.</summary>
internal sealed class QuickMatch(ko_Lobby lobby)
{
    public const float SearchDelay = 2f;

    public void AutoMatch()
    {
        if (lobby.isSeekingMatch || RelayNetwork.Client is not { } client) return;
        if (client.OfflineMode)
        {
            lobby.bots.Force();
            lobby.rooms.CreateAutomatically();
            return;
        }
        lobby.isSeekingMatch = true;
        lobby.StartCoroutine(SeekMatch());
    }

    private IEnumerator SeekMatch()
    {
        lobby.SeekingMatchUI?.SetActive(true);
        yield return new WaitForSeconds(SearchDelay);
        RelayNetwork.Client?.JoinRandomRoom(new PropertyTable { [PropertiesKeys.GameStarted] = false });
        lobby.isSeekingMatch = false;
        lobby.SeekingMatchUI?.SetActive(false);
    }
}
