/*
 * Splits one player object into its local or remote form when it wakes. Awake asks the network
 * view on or above it who owns the player and runs LocalPlayer or RemotePlayer, which destroy the
 * behaviours and switch off the objects listed for that role and set the tag. The name and team
 * set for the local player are what ko_PlayerSync later streams to the copies, and FlashHands may
 * tint the arms for the first seconds.
 */
using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>Prepares a first-person kit player when it wakes: as the local player on the client that owns it, as a
/// remote copy everywhere else. Each role loses the behaviours and objects the other one needs.</summary>
public sealed class ko_PlayerSettings : Behaviour
{
    public const string LocalTag = "Player";
    public const int FlashCount = 8;
    public const float FlashStep = 0.25f;

    public string RemoteTag = "Remote";
    public Team m_Team = Team.All;
    public List<Behaviour> LocalDisabledScripts = [];
    public List<Behaviour> RemoteDisabledScripts = [];
    public List<GameObject> Local_DesactiveObjects = [];
    public List<GameObject> RemoteDesactiveObjects = [];
    public List<Messages> m_SendMessage = [];
    public HandsLocal m_hands = new();

    protected override void Awake()
    {
        // Without any view the pattern fails, so the object is prepared as a remote copy.
        if (GetComponentInParent<NetworkView>() is { IsMine: true }) LocalPlayer();
        else RemotePlayer();
    }

    public void LocalPlayer()
    {
        gameObject.name = RelayNetwork.LocalPlayer?.NickName ?? gameObject.name;
        m_Team = KitTeams.LocalTeam;
        var (sleeves, gloves) = m_Team == Team.Delta ? (m_hands.SlevesDelta, m_hands.GlovesDelta) : (m_hands.SlevesRecon, m_hands.GlovesRecon);
        if (m_hands.SlevesMat is { } sleeveMaterial) sleeveMaterial.mainTexture = sleeves;
        if (m_hands.GlovesMat is { } gloveMaterial) gloveMaterial.mainTexture = gloves;
        // Both materials must exist and have a colour property, as the coroutine writes the two
        // together without checking.
        if (m_hands is { SlevesMat: { } s, GlovesMat: { } g, useEffect: true } && s.HasProperty(Material.ColorProperty) && g.HasProperty(Material.ColorProperty))
            StartCoroutine(FlashHands(s, g));
        foreach (var script in LocalDisabledScripts) Destroy(script);
        foreach (var shown in Local_DesactiveObjects) shown.SetActive(false);
        gameObject.tag = LocalTag;
    }

    public void RemotePlayer()
    {
        foreach (var script in RemoteDisabledScripts) Destroy(script);
        foreach (var shown in RemoteDesactiveObjects) shown.SetActive(false);
        foreach (var message in m_SendMessage) message.m_script?.gameObject.SendMessageUpwards(message.m_method);
        gameObject.tag = RemoteTag;
    }

    /// <summary>The spawn flash of the arms: the other colour and back, eight times.</summary>
    private IEnumerator FlashHands(Material sleeves, Material gloves)
    {
        for (int i = 0; i < FlashCount; i++)
        {
            // The wait comes first, so the colour first changes after 0.25 s; eight rounds of two
            // waits take 4 s and end on HandsInitColor.
            yield return new WaitForSeconds(FlashStep);
            sleeves.color = gloves.color = m_hands.mBettewColor;
            yield return new WaitForSeconds(FlashStep);
            sleeves.color = gloves.color = m_hands.HandsInitColor;
        }
    }
}
