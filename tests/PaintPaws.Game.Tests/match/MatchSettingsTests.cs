/*
 * Checks how MatchSettings guards reserved nicknames and grants their roles.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Match;

public class MatchSettingsTests
{
    private readonly MatchSettings _data = new() { GameTeam = [ReservedName.Create("Lead", Role.Admin, "paws!", new Color(1, 0, 0))] };

    /// <summary>
    /// The result is 0 for a free name, 1 for a reserved one and 2 for one with brackets. Only the
    /// exact case is reserved, so "lead" is free.
    /// </summary>
    [Theory]
    [InlineData("Lead", 1)]
    [InlineData("lead", 0)]
    [InlineData("Guest [1]", 2)]
    [InlineData("{x}", 2)]
    [InlineData("Guest 12", 0)]
    public void NicknamesAreReservedCaseSensitivelyAndBracketsAreRefused(string name, int expected) =>
        Assert.Equal(expected, _data.CheckPlayerName(name));

    [Fact]
    public void AReservedNameIsProvedOnlyByItsPasswordWhichIsNeverStoredInClear()
    {
        Assert.DoesNotContain("paws!", _data.GameTeam[0].Password);
        Assert.False(_data.CheckPasswordUse("Lead", "paws"));
        Assert.Equal(string.Empty, _data.RolePrefix);

        Assert.True(_data.CheckPasswordUse("Lead", "paws!"));
        Assert.Equal(" <color=#FF0000FF>[Admin]</color>", _data.RolePrefix);

        // Checking another name also drops the user proved before, so a role does not carry over
        // to a guest name.
        _data.CheckPlayerName("Guest 5");
        Assert.Null(_data.CurrentTeamUser);
    }

    [Fact]
    public void AMalformedCredentialMatchesNothing()
    {
        // Built without ReservedName.Create, so the stored text is not in the form Create makes;
        // even the identical text must then be refused.
        _data.GameTeam.Add(new ReservedName { UserName = "Mod", Role = Role.Moderator, Password = "plain" });

        Assert.False(_data.CheckPasswordUse("Mod", "plain"));
    }
}
