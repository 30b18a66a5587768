using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>Lives for the whole run: takes the master client's kick, remembers it for the menu's notice, and brings
/// the kicked player back to the menu.</summary>
public sealed class KickHandler : RelayBehaviour
{
    public const string MenuScene = "MainMenu";

    /// <summary>Set when this client was removed for a high ping; the menu shows its notice until it is closed.</summary>
    public bool HasPingKick;

    private bool _leavingAfterKick;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    public override void OnEvent(byte code, object? content, int senderActorNumber)
    {
        if (code != RoomKeys.KickPlayerEvent || RelayNetwork.Client is not { InRoom: true } client) return;
        if (client.MasterClient?.ActorNumber != senderActorNumber) return;
        Debug.Log("Kicked from the room by the master client.");
        PlayerPrefs.SetInt(RoomKeys.KickKey, 1);
        _leavingAfterKick = client.LeaveRoom();
    }

    public override void OnLeftRoom()
    {
        if (!_leavingAfterKick) return;
        _leavingAfterKick = false;
        // The menu shows the notice when it loads its settings.
        SceneManager.LoadScene(MenuScene);
    }
}
