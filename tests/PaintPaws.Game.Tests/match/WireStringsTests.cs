/*
 * Compares constants with literal copies of their values, checks the lobby key list in its exact
 * order, and uses reflection to collect the names of all instance methods marked as remote calls.
 * The expected values are written out here and not taken from the constants, so a changed value
 * fails where a comparison with itself would pass.
 */
using System.Reflection;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Practice;
using PaintPaws.Net.Views;

namespace PaintPaws.Game.Tests.Match;

/// <summary>
/// Peers and stored files read these strings, whatever the constants holding them are called: a rename of a
/// constant or of a remote call must never change what goes on the wire or into the preference file.
/// </summary>
public class WireStringsTests
{
    /// <summary>
    /// Odd spellings such as "RoomFrienlyFire", "RoomPassworld" and "RoOmState" are the expected
    /// values, and tidying them up in the constants breaks this test. Attribute arguments must be
    /// compile-time constants, so turning one of these into a static readonly field would stop the
    /// file from compiling. A new key is not covered until a row is added for it.
    /// </summary>
    [Theory]
    [InlineData(RoomKeys.TimeRoomKey, "TimeRoom")]
    [InlineData(RoomKeys.GameModeKey, "GameMode")]
    [InlineData(RoomKeys.SceneNameKey, "LevelName")]
    [InlineData(RoomKeys.CustomSceneName, "CustomSceneName")]
    [InlineData(RoomKeys.RoomRoundKey, "GamePerRounds")]
    [InlineData(RoomKeys.RoomMaxKills, "RoomMaxKills")]
    [InlineData(RoomKeys.TeamSelectionKey, "AutoTeam")]
    [InlineData(RoomKeys.RoomFriendlyFire, "RoomFrienlyFire")]
    [InlineData(RoomKeys.Team1Score, "Team1Score")]
    [InlineData(RoomKeys.Team2Score, "Team2Score")]
    [InlineData(RoomKeys.MaxPing, "MaxPing")]
    [InlineData(RoomKeys.RoomPassword, "RoomPassworld")]
    [InlineData(RoomKeys.Players, "Players")]
    [InlineData(RoomKeys.RoomPhase, "RoOmState")]
    [InlineData(RoomKeys.GameStartTime, "GameStartTime")]
    [InlineData(RoomKeys.GameStarted, "GameStarted")]
    [InlineData(RoomKeys.OrangePoints, "OrangePoints")]
    [InlineData(RoomKeys.BluePoints, "BluePoints")]
    [InlineData(RoomKeys.BotDifficulty, "BotDifficulty")]
    [InlineData(RoomKeys.RoomTime, "RoomTime")]
    [InlineData(RoomKeys.TeamKey, "Team")]
    [InlineData(RoomKeys.KillsKey, "Kills")]
    [InlineData(RoomKeys.DeathsKey, "Deaths")]
    [InlineData(RoomKeys.ScoreKey, "Score")]
    [InlineData(RoomKeys.UserRole, "UserRole")]
    [InlineData(RoomKeys.SelectedCharacter, "SelChar")]
    [InlineData(RoomKeys.SelectedWeapon, "SelWeap")]
    [InlineData(RoomKeys.BotToggleOn, "BotTogleOn")]
    [InlineData(RoomKeys.PurchasedAnimals, "PurchasedAnimals")]
    [InlineData(RoomKeys.Coins, "Coins")]
    [InlineData(RoomKeys.KickKey, "Kick")]
    [InlineData(RoomKeys.ShowEnemyHealth, "enShowHP")]
    [InlineData(RoomKeys.ShowEnemyNames, "enShowNick")]
    [InlineData(RoomKeys.WeaponFov, "zelt.weapon.fov")]
    [InlineData(RoomKeys.Quality, "zelt.settings.quality")]
    [InlineData(RoomKeys.Aniso, "zelt.settings.aniso")]
    [InlineData(RoomKeys.Volume, "zelt.settings.volume")]
    [InlineData(RoomKeys.Sensitivity, "zelt.settings.sensitivity")]
    [InlineData(RoomKeys.SensitivityAim, "zelt.settings.sensitivity.aim")]
    [InlineData(RoomKeys.SSAO, "zelt.settings.ssao")]
    [InlineData(RoomKeys.FrameRate, "zelt.settings.framerate")]
    [InlineData(RoomKeys.InvertMouseVertical, "zelt.settings.imv")]
    [InlineData(RoomKeys.InvertMouseHorizontal, "zelt.settings.imh")]
    [InlineData(MatchScene.SensitivityKey, "CameraSensitivity")]
    [InlineData(Game.Menu.MenuPrefs.MinimapShown, "MinimapShown")]
    [InlineData(Game.Menu.MenuPrefs.MinimapSize, "MinimapSize")]
    [InlineData(MatchFlow.BotPrefab, "BotPrefab")]
    [InlineData(MatchFlow.MenuScene, "MainMenu")]
    [InlineData(LocalPlayerSpawner.PlayerAnimalPrefab, "PlayerAnimalPrefab")]
    [InlineData(MovingCloud.ResourceName, "Mracek")]
    [InlineData(PracticeScene.Name, "KitPractice")]
    [InlineData(PracticePlayerTemplates.PlayerName, "KitPlayer")]
    [InlineData(PracticePlayerTemplates.RagdollName, "KitRagdoll")]
    public void EveryKeyTemplateAndSceneNameKeepsItsString(string constant, string onTheWire) => Assert.Equal(onTheWire, constant);

    [Fact]
    public void TheKickEventAndTheLobbyKeysKeepTheirValuesAndOrder()
    {
        // The event is identified by its number, so the value matters here just as the text does
        // for the keys.
        Assert.Equal(101, RoomKeys.KickPlayerEvent);
        // Compared element by element, so moving an entry fails as surely as renaming one. The
        // list is a selection: keys such as Team1Score are checked above but do not belong in it.
        Assert.Equal(
            ["TimeRoom", "GameMode", "LevelName", "GamePerRounds", "AutoTeam", "CustomSceneName", "RoomMaxKills", "RoomFrienlyFire",
                "MaxPing", "RoomPassworld", "RoOmState", "Players", "GameStartTime", "GameStarted", "OrangePoints", "BluePoints",
                "BotDifficulty"],
            RoomKeys.LobbyKeys);
    }

    [Fact]
    public void TheRemoteCallsPeersInvokeByNameAllStillExist()
    {
        // Scans the assembly that holds MatchFlow, private methods included. DeclaredOnly lists a
        // method under the type that declares it and not again under each subclass. Static methods
        // are not looked at, so a marked static method would go unnoticed. The set keeps one entry
        // per name, which means that overloads or equal names on several types count once, and
        // removing one of them would not show.
        var calls = typeof(MatchFlow).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(RemoteCallAttribute)))
            .Select(m => m.Name)
            .ToHashSet();

        // These are method names, so renaming such a method in the game code changes what peers
        // have to send to reach it.
        string[] expected =
        [
            "BotKilled", "CallCloud", "ChangeWeapon", "CmdExplodeGrenade", "CmdShoot", "Destroy", "DestroySelf", "EnableShield",
            "FireGrenadeRpc", "FireSync", "Instantiate", "JumpSound", "KitDie", "PickUpHealth", "RpcSyncHealth", "SyncAmmo",
            "SyncDamage", "SyncOffAmmoGrenade",
        ];
        // Both sides are sorted because a hash set promises no order. The match must be exact in
        // both directions: a lost or renamed call fails, and so does a new one until its name is
        // added to the list.
        Assert.Equal(expected.Order(), calls.Order());
    }
}
