/*
 * Keeps the wording shown to players, partly as finished phrases and partly as format strings. A
 * caller has to fill {0} before showing a format string, and the tags in some texts are markup, so
 * an edit must keep the placeholder and the tag pairs intact.
 */
namespace PaintPaws.Game.Match;

/// <summary>The texts players see that several screens share.</summary>
public static class SharedTexts
{
    public static readonly string Players = "Players";
    public static readonly string PickUpMedicalKit = "Pick up medical kit";
    public static readonly string PickUpAmmoKit = "Pick up Ammo";
    /// <summary>
    /// The placeholder sits inside the colour tags, so only the inserted text takes that colour.
    /// </summary>
    public static readonly string PickUpWeapon = "Press [E] for pick up <color=#70ABFF>{0}</color>";
    public static readonly string PlayerStart = "PLAYER STAR:\n<size=14><color=black>{0}</color></size>";
    public static readonly string Killed = "Killed";
    public static readonly string HeadShot = "HeadShot!";
    /// <summary>
    /// RoomMenu passes the nickname as a separate field of the kill feed entry, which is why this
    /// phrase starts in lower case and contains no name.
    /// </summary>
    public static readonly string JoinedInMatch = "joined the match";
    public static readonly string LeftOfMatch = "left the match";
    public static readonly string CommittedSuicide = "Has committed suicide";
    public static readonly string KilledEnemy = "Killed Enemy";
    public static readonly string HeatShotBonus = "HeatShot Bonus";
    public static readonly string JoinIn = "joined";
    public static readonly string ServerMessage = "[Server]";
    /// <summary>
    /// Repeats the text of ServerMessage as a literal, so a new prefix has to be changed in both.
    /// </summary>
    public static readonly string OpenChatStart = "[Server]: Press 'T' or 'Y' for open chat box";
    public static readonly string NoOneWonName = "No One";
    public static readonly string FinalOneMatch = "Return to Lobby in";
    public static readonly string FinalRounds = "Next Round in";
    public static readonly string FinalWinner = "Won this round!";
    public static readonly string NoRoomsCreated = "No rooms are open yet. Create one to play!";
    public static readonly string CaptureTheFlag = "Has capture Flag";
    public static readonly string ObtainedFlag = "Obtained at the {0} flag";
    public static readonly string FireTypeAuto = "AUTO";
    public static readonly string FireTypeSemi = "SEMI";
    public static readonly string FireTypeSingle = "SINGLE";
    public static readonly IReadOnlyList<string> AnisotropicOptions = ["Off", "On", "Forced"];
    /// <summary>
    /// The bold tags close before the placeholder, so with 3 inserted the label is bold and the 3
    /// is not; the next three texts follow the same pattern.
    /// </summary>
    public static readonly string RoomsCreated = "<b>ROOMS CREATED:</b> {0}";
    public static readonly string PlayersOnline = "<b>PLAYERS ONLINE:</b> {0}";
    public static readonly string PlayersPlaying = "<b>PLAYERS PLAYING:</b> {0}";
    public static readonly string PlayersInLobby = "<b>PLAYERS IN LOBBY:</b> {0}";
}
