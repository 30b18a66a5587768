using System.Collections;
using System.Globalization;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// Hands the painted arena to clients that join: the master publishes the textures as PNGs in "splattedTextures"
/// whenever a client asks with "refreshSync", and every client applies the published textures once, keeping its own
/// paint where they have none. PNGs are encoded and decoded on worker threads. The room's keys here are the master's:
/// a joiner asks with "refreshSync" among its own player properties, and takes only images of its own surfaces' sizes,
/// one surface at a time. It outlives the scene, so the view of the arena keeps its id from one match to the next; a
/// later scene's copy hands its arena over and goes.
/// </summary>
public sealed class ArenaPaintSync : RelayBehaviour
{
    public const int ViewId = 999;

    /// <summary>How often the master looks for a request to publish, and every client for textures to apply.</summary>
    public const float SendInterval = 0.5f, ReceiveInterval = 0.25f;

    public const string RefreshSync = "refreshSync";
    public const string SyncDone = "syncDone";
    public const string SplattedTextures = "splattedTextures";

    private static readonly PerWorld<ArenaPaintSync?> PerWorldInstance = new();

    public static ArenaPaintSync? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    /// <summary>The arena's paintable objects, in the order every client shares.</summary>
    public List<GameObject> Paintables = [];

    /// <summary>The scene's scoring, which counts what is painted (for the log lines).</summary>
    public ArenaScore? Score;

    /// <summary>Tells the joining player how far the painted arena has come.</summary>
    public Text? SyncProgressText;

    private bool _receivePending = true;
    private bool _requestSeen;
    private bool _joined;
    private bool _copy;
    private Coroutine? _sending, _receiving;

    /// <summary>The master answered a request and has not yet seen its own "refreshSync" = false come back.</summary>
    private bool _answered;

    /// <summary>Players whose request the master answered; a player leaves it when it clears its request.</summary>
    private readonly HashSet<int> _answeredPlayers = [];

    /// <summary>This client still waits for the painted arena, or is still writing it in.</summary>
    public bool ReceivePending => _receivePending || _receiving is not null;

    /// <summary>The paintable objects are the current scene's (they are gone once the scene is left).</summary>
    public bool HasArena => Paintables.Count > 0 && Paintables.TrueForAll(p => p is { Destroyed: false });

    /// <summary>Every paintable texture, object by object in <see cref="Paintables"/> order.</summary>
    public IEnumerable<PaintableTexture> PaintableTextures =>
        Paintables.Where(p => p is { Destroyed: false }).SelectMany(p => p.GetComponents<PaintableTexture>());

    protected override void Awake()
    {
        if (Instance is { Destroyed: false } live && live != this)
        {
            // The surviving manager takes over this scene's arena; the copy goes.
            _copy = true;
            live.Adopt(this);
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        if (World.GetSystem<RelaySystem>() is null) return;
        GameObject.AddComponent<NetworkView>().SetSceneViewID(ViewId);
    }

    /// <summary>Takes over the arena of a newer scene's copy, with this match's state started afresh.</summary>
    private void Adopt(ArenaPaintSync copy)
    {
        (Paintables, Score, SyncProgressText) = (copy.Paintables, copy.Score, copy.SyncProgressText);
        StopAllCoroutines();
        (_sending, _receiving) = (null, null);
        (_receivePending, _requestSeen, _joined, _answered) = (true, false, false, false);
        _answeredPlayers.Clear();
        SetUpArena();
    }

    protected override void Start()
    {
        if (!_copy) SetUpArena();
    }

    private void SetUpArena()
    {
        CancelInvoke();
        InvokeRepeating(nameof(SendSplats), SendInterval, SendInterval);
        InvokeRepeating(nameof(ReceiveSplats), ReceiveInterval, ReceiveInterval);
        if (RelayNetwork.InRoom) JoinedRoom();
    }

    public override void OnJoinedRoom()
    {
        if (HasArena) JoinedRoom();
    }

    /// <summary>Readies the paint and asks the master for the painted arena.</summary>
    private void JoinedRoom()
    {
        if (_joined || RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        _joined = true;
        Debug.Log("We are in a room now.");
        foreach (var texture in PaintableTextures) texture.Activate();
        Debug.Log(client.IsMasterClient ? "jsem host" : "jsem klient");
        if (client.IsMasterClient)
        {
            room.SetCustomProperties(new PropertyTable { [RefreshSync] = true });
            room.SetCustomProperties(new PropertyTable { [SyncDone] = false });
        }
        else client.LocalPlayer.SetCustomProperties(new PropertyTable { [RefreshSync] = true });
        ShowProgress("Receiving the painted arena...");
    }

    public override void OnPlayerPropertiesChanged(Player player, PropertyTable changes)
    {
        if (changes.GetValueOrDefault(RefreshSync) is false) _answeredPlayers.Remove(player.ActorNumber);
    }

    /// <summary>Players who asked for the painted arena and have not been answered by this client.</summary>
    private List<Player> OpenRequests(Room room) =>
        room.Players.Where(p => p.CustomProperties.GetValueOrDefault(RefreshSync) is true && !_answeredPlayers.Contains(p.ActorNumber))
            .ToList();

    public override void OnRoomPropertiesChanged(PropertyTable changes, Player? writer)
    {
        // Until a request made after this client joined has come back, "syncDone" may still speak of an older publication.
        if (_joined && changes.GetValueOrDefault(SyncDone) is false) _requestSeen = true;
        // Every change is heard in the relay's order, so a request made after the master's answer is not missed.
        if (changes.GetValueOrDefault(RefreshSync) is false) _answered = false;
    }

    public override void OnFailedToConnectToRelay(DisconnectCause cause) => SceneManager.LoadScene(MatchFlow.MenuScene);

    private int LiveTotal(int team) => Score?.LiveTotal(team) ?? 0;

    /// <summary>On the master, while someone asks for it: publishes the painted textures as PNGs.</summary>
    public void SendSplats()
    {
        if (!RelayNetwork.IsMasterClient || !HasArena || _sending is not null) return;
        if (RelayNetwork.Client?.CurrentRoom is not { } room) return;
        // Until the relay confirms the request cleared, the master's copy still shows it: answering it again would
        // send the whole arena twice over a slow link.
        var asking = OpenRequests(room);
        if ((_answered || room.CustomProperties.GetValueOrDefault(RefreshSync) is not true) && asking.Count == 0) return;
        foreach (var player in asking) _answeredPlayers.Add(player.ActorNumber);
        _sending = StartCoroutine(Publish(room));
    }

    private IEnumerator Publish(Room room)
    {
        // Tells every waiting joiner that an answer made after its request is on its way.
        room.SetCustomProperties(new PropertyTable { [SyncDone] = false });
        // The snapshots are taken now, in this frame; the encoding runs on worker threads.
        var encodings = PaintableTextures.Select(t => t.EncodePngAsync()).ToList();
        int orange = LiveTotal(Team.OrangeIndex), blue = LiveTotal(Team.BlueIndex);
        while (!encodings.TrueForAll(e => e.IsCompleted)) yield return null;
        _sending = null;
        if (RelayNetwork.Client?.CurrentRoom != room) yield break;
        byte[][] pngs = [.. encodings.Select(e => e.Result)];
        room.SetCustomProperties(new PropertyTable { [SplattedTextures] = pngs },
            new PropertyTable { [SplattedTextures] = room.CustomProperties.GetValueOrDefault(SplattedTextures) });
        room.SetCustomProperties(new PropertyTable { [RefreshSync] = false });
        _answered = true;
        room.SetCustomProperties(new PropertyTable { [SyncDone] = true });
        // The master holds what it sent: applying its own snapshot later would only undo the shots since.
        StopReceiving();
        Debug.Log($"Published the painted arena: {pngs.Length} textures, {pngs.Sum(p => p.Length)} bytes, orange {orange}, blue {blue}.");
    }

    /// <summary>Once per client: applies the published textures, entry i to every paintable texture of the i-th paintable object.</summary>
    public void ReceiveSplats()
    {
        if (!_receivePending || !_requestSeen || !HasArena || _receiving is not null) return;
        if (RelayNetwork.Client?.CurrentRoom is not { } room || room.CustomProperties.GetValueOrDefault(SyncDone) is not true) return;
        _receivePending = false;
        if (RelayNetwork.Client?.LocalPlayer is { } local && local.CustomProperties.GetValueOrDefault(RefreshSync) is true)
            local.SetCustomProperties(new PropertyTable { [RefreshSync] = false });
        var pngs = room.CustomProperties.GetValueOrDefault(SplattedTextures) as byte[][] ?? [];
        _receiving = StartCoroutine(Apply(pngs));
    }

    /// <summary>Entry i goes to the paintable textures of the i-th paintable object whose size its header gives, one
    /// entry at a time; entries beyond the arena's objects are ignored, and one of another size is not decoded.</summary>
    private IEnumerator Apply(byte[][] pngs)
    {
        if (pngs.Length > Paintables.Count)
            Debug.LogWarning($"The painted arena holds {pngs.Length} images for {Paintables.Count} surfaces; the ones beyond are ignored.");
        int count = Math.Min(pngs.Length, Paintables.Count);
        for (int i = 0; i < count; i++)
        {
            ShowProgress(string.Format(CultureInfo.InvariantCulture, "Painting the arena {0}/{1}", i, count));
            if (Paintables[i] is not { Destroyed: false } paintable) continue;
            var size = Texture2D.ReadSize(pngs[i]);
            var textures = paintable.GetComponents<PaintableTexture>().Where(t => (t.Width, t.Height) == size).ToList();
            if (textures.Count == 0)
            {
                Debug.LogWarning($"Painted texture {i} is {(size is { } s ? $"{s.width}x{s.height}" : "not an image")}, not the size of "
                    + $"{paintable.Name}'s paint; this client keeps its own paint there.");
                continue;
            }
            var decoding = Texture2D.DecodeAsync(pngs[i], "received paint");
            while (!decoding.IsCompleted) yield return null;
            if (decoding.Result is not { } image)
            {
                Debug.LogWarning($"Painted texture {i} could not be read.");
                continue;
            }
            foreach (var texture in textures)
            {
                var written = image;
                if (texture.Texture is { } local)
                {
                    written = image.Copy();
                    ReceivedPaint.KeepLocalPaint(written, local);
                }
                texture.WriteImage(written);
            }
            // One texture a frame keeps the recounts out of a single long frame.
            yield return null;
        }
        _receiving = null;
        ShowProgress(null);
        Debug.Log($"Painted the received arena: {pngs.Length} textures, " +
            $"orange {LiveTotal(Team.OrangeIndex)}, blue {LiveTotal(Team.BlueIndex)}.");
    }

    private void StopReceiving()
    {
        if (!_receivePending) return;
        _receivePending = false;
        ShowProgress(null);
    }

    private void ShowProgress(string? line)
    {
        if (SyncProgressText is null) return;
        SyncProgressText.GameObject.SetActive(line is not null);
        if (line is not null) SyncProgressText.Value = line;
    }
}
