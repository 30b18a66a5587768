using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>Lives for the whole run: takes the master client's kick, remembers it for the menu's notice, and brings
/// the kicked player back to the menu.</summary>
public sealed class ko_RelayGame : RelayBehaviour
{
    public const string MenuScene = "MainMenu";

    /// <summary>Set when this client was removed for a high ping; the menu shows its notice until it is closed.</summary>
    public bool hasPingKick;

    private bool _leavingAfterKick;

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    public override void OnEvent(byte code, object? content, int senderActorNumber)
    {
        if (code != PropertiesKeys.KickPlayerEvent || RelayNetwork.Client is not { InRoom: true } client) return;
        if (client.MasterClient?.ActorNumber != senderActorNumber) return;
        Debug.Log("Kicked from the room by the master client.");
        PlayerPrefs.SetInt(PropertiesKeys.KickKey, 1);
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
