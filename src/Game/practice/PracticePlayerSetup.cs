/*
 * Picks one of two roles for a player object as it wakes and strips it down to that role. Awake
 * asks the nearest NetworkView for ownership and runs LocalPlayer or RemotePlayer, which destroy
 * the listed scripts, switch off the listed objects and set the tag. The lists must therefore be
 * filled before the object wakes. The local role also dresses the hands in team colours and may
 * start their flash.
 */
using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>Prepares a first-person kit player when it wakes: as the local player on the client that owns it, as a
/// remote copy everywhere else. Each role loses the behaviours and objects the other one needs.</summary>
public sealed class PracticePlayerSetup : Behaviour
{
    public const string LocalTag = "Player";
    public const int FlashCount = 8;
    public const float FlashStep = 0.25f;

    public string RemoteTag = "Remote";
    public Team Team = Team.All;
    public List<Behaviour> LocalDisabledScripts = [];
    public List<Behaviour> RemoteDisabledScripts = [];
    public List<GameObject> LocalDeactivateObjects = [];
    public List<GameObject> RemoteDeactivateObjects = [];
    public List<Messages> SendMessage = [];
    public HandsLocal Hands = new();

    protected override void Awake()
    {
        // Without a NetworkView above it, the player counts as remote.
        if (GetComponentInParent<NetworkView>() is { IsMine: true }) LocalPlayer();
        else RemotePlayer();
    }

    public void LocalPlayer()
    {
        GameObject.Name = RelayNetwork.LocalPlayer?.NickName ?? GameObject.Name;
        Team = PracticeTeams.LocalTeam;
        // Only Orange gets the Delta textures; every other value, Team.All included, gets the
        // Recon ones.
        var (sleeves, gloves) = Team == Team.Orange ? (Hands.SleevesDelta, Hands.GlovesDelta) : (Hands.SleevesRecon, Hands.GlovesRecon);
        if (Hands.SleevesMat is { } sleeveMaterial) sleeveMaterial.MainTexture = sleeves;
        if (Hands.GlovesMat is { } gloveMaterial) gloveMaterial.MainTexture = gloves;
        // Both materials must exist and have a colour property, because the flash writes the two
        // together.
        if (Hands is { SleevesMat: { } s, GlovesMat: { } g, UseEffect: true } && s.HasProperty(Material.ColorProperty)
            && g.HasProperty(Material.ColorProperty))
            StartCoroutine(FlashHands(s, g));
        foreach (var script in LocalDisabledScripts) Destroy(script);
        foreach (var shown in LocalDeactivateObjects) shown.SetActive(false);
        GameObject.Tag = LocalTag;
    }

    public void RemotePlayer()
    {
        foreach (var script in RemoteDisabledScripts) Destroy(script);
        foreach (var shown in RemoteDeactivateObjects) shown.SetActive(false);
        // The message goes to the script's object and up through its parents; an entry without a
        // script is skipped.
        foreach (var message in SendMessage) message.Script?.GameObject.SendMessageUpwards(message.Method);
        GameObject.Tag = RemoteTag;
    }

    /// <summary>The spawn flash of the arms: the other colour and back, eight times.</summary>
    private IEnumerator FlashHands(Material sleeves, Material gloves)
    {
        // Each turn waits twice 0.25 s, so eight turns last about 4 s and end on HandsInitColor.
        for (int i = 0; i < FlashCount; i++)
        {
            yield return new WaitForSeconds(FlashStep);
            sleeves.Color = gloves.Color = Hands.ChangedColor;
            yield return new WaitForSeconds(FlashStep);
            sleeves.Color = gloves.Color = Hands.HandsInitColor;
        }
    }
}
