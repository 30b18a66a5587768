using System.Collections;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The connection to the relay and its region: connecting, the best region, changing region, remembering it,
/// offline play, the idle logout and the checks that tell the player the connection is not there.</summary>
internal sealed class LobbyConnection(MainMenu lobby)
{
    /// <summary>Game version of the best-region connection, as the menu has always sent it.</summary>
    public const string BestRegionVersion = "1.00";

    public const float IdleLogoutSeconds = 300f;
    public const float ConnectTimeoutSeconds = 10f;

    private RelayClient? Client => RelayNetwork.Client;

    // A first start looks for the best region once its first connection settles (that connection may have gone to a
    // fixed region, or still be under way when the search was first asked for); a region the player picks ends that.
    private bool _bestRegionWanted;

    public static bool HasStoredRegion => PlayerPrefs.HasKey(MenuPrefs.Region);

    public static int StoredRegion => PlayerPrefs.GetInt(MenuPrefs.Region, 0);

    /// <summary>Connected in a way that needs no new connection: not merely on the way out.</summary>
    public bool IsConnected => Client is { IsConnected: true, State: not ClientState.Disconnecting };

    /// <summary>A connection or a region search is under way, or the last one is still closing.</summary>
    private bool IsBusy => Client is { State: not (ClientState.PeerCreated or ClientState.Disconnected) };

    public void ConnectToRelay()
    {
        Debug.Log("called connect relay");
        if (Client is not { } c)
        {
            Debug.LogError("The menu has no relay client.");
            return;
        }
        if (c.IsConnected && c.State != ClientState.PeerCreated) return;
        c.AuthValues = new AuthenticationValues(c.NickName);
        c.ConnectUsingSettings(lobby.AppVersion);
        Debug.Log("relay connected");
        if (!HasStoredRegion)
        {
            _bestRegionWanted = true;
            lobby.Invoke(nameof(MainMenu.FindBestCloud), 0.2f);
        }
        lobby.ChangeWindow(MenuPanels.Connecting, -1);
    }

    /// <summary>Looks for the best region when none is remembered, else goes to the remembered one; a connection
    /// already under way is left alone (it finds or stores the region itself).</summary>
    public void FindBestCloud()
    {
        if (Client is not { } c || IsBusy) return;
        if (HasStoredRegion) ChangeServerCloud(StoredRegion);
        else c.ConnectToBestCloudServer(BestRegionVersion);
    }

    /// <summary>The region panel's choice: it is the player's, and no search moves it.</summary>
    public void ChooseRegion(int index)
    {
        _bestRegionWanted = false;
        ChangeServerCloud(index);
    }

    /// <summary>The lobby is joined: a search still wanted runs now, and moves to a region that answers faster.</summary>
    public void OnJoinedLobby()
    {
        if (!_bestRegionWanted || Client is not { OfflineMode: false } c) return;
        if (c.ProbeRegions(MoveToBest)) _bestRegionWanted = false;
    }

    private void MoveToBest(RegionProbe probe)
    {
        if (Client is not { InLobby: true } c || probe.BestRegion() is not { } best || best == c.CloudRegion) return;
        // A tie with the region we are in is no reason to move.
        if (probe.RoundTripOf(c.CloudRegion) is { } here && here <= probe.RoundTripOf(best)) return;
        int index = RegionTable.IndexOfCode(best);
        if (!RegionTable.IsRegion(index)) return;
        Debug.Log($"The best region is {best}; moving there from {c.CloudRegion}.");
        PlayerPrefs.SetInt(MenuPrefs.Region, index);
        PlayerPrefs.Save();
        c.Disconnect();
        lobby.StartCoroutine(ReconnectWhenClosed());
    }

    public void ChangeServerCloud(int index)
    {
        if (Client is not { } c) return;
        if (c.IsConnected)
        {
            c.Disconnect();
            Debug.LogWarning("Try again, because still not disconnect");
            return;
        }
        if (string.IsNullOrEmpty(c.Settings.AppId))
        {
            Debug.LogWarning("Need your AppId for changer server, please add it in inspector");
            return;
        }
        if (RegionTable.IsRegion(index)) c.ConnectToRegion(RegionTable.Regions[index].code, lobby.AppVersion);
        PlayerPrefs.SetInt(MenuPrefs.Region, index);
        PlayerPrefs.Save();
    }

    /// <summary>The first connection remembers the region the relay chose; an offline session chose none.</summary>
    public void OnConnectedToRelay()
    {
        if (HasStoredRegion || Client is not { OfflineMode: false } c) return;
        PlayerPrefs.SetInt(MenuPrefs.Region, RegionTable.IndexOfCode(c.CloudRegion));
        PlayerPrefs.Save();
    }

    /// <summary>Connects as a fresh nickname entry does: the remembered region, else the stored settings.</summary>
    public void Connect()
    {
        if (HasStoredRegion)
        {
            ChangeServerCloud(StoredRegion);
            lobby.ChangeWindow(MenuPanels.Connecting, -1);
        }
        else ConnectToRelay();
    }

    /// <summary>Back in the menu after a match: reconnect once the old connection (if any) has closed.</summary>
    public IEnumerator ReconnectWhenClosed()
    {
        while (Client is { State: ClientState.Disconnecting }) yield return null;
        if (!IsConnected) Connect();
    }

    public void Disconnect()
    {
        if (Client is { IsConnected: true } c) c.Disconnect();
    }

    public void PlayOfflineWithBots()
    {
        Disconnect();
        lobby.StartCoroutine(GoOffline());
        lobby.Bots.Force();
        foreach (var item in lobby.DisabledObjectsForOfflineGame) item?.SetActive(false);
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    public void LoadLocalLevel(string sceneName)
    {
        Disconnect();
        SceneManager.LoadSceneAsync(sceneName);
    }

    public void LogoutFromRelay()
    {
        Debug.Log("LOGOUT FROM RELAY");
        Disconnect();
        if (lobby.PlayerName.Length == 0) lobby.Nickname.PrepareDefault();
        lobby.ChangeWindow(MenuPanels.Nickname, -1);
    }

    public void ConnectedUnSuccess()
    {
        if (!IsConnected) lobby.ChangeWindow(MenuPanels.ConnectionFailed, -1);
    }

    public void CheckInternetConnection()
    {
        bool offline = Client?.OfflineMode ?? false;
        lobby.Panels.Panel(MenuPanels.NoInternet)?.SetActive(!lobby.Reachability.IsReachable && !offline);
    }

    public void RestartIdleLogout()
    {
        lobby.CancelInvoke(nameof(MainMenu.LogoutFromRelay));
        lobby.Invoke(nameof(MainMenu.LogoutFromRelay), IdleLogoutSeconds);
    }

    // Offline mode can only start once the relay connection is really closed.
    private IEnumerator GoOffline()
    {
        while (Client is { State: ClientState.Disconnecting }) yield return null;
        if (Client is { OfflineMode: false } c) c.OfflineMode = true;
    }
}
