using System.Globalization;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Practice;

/// <summary>The practice's corner line: the rounds left in the local gun's magazine (or that it reloads) and the target
/// boards knocked down so far.</summary>
public sealed class PracticeScoreLine : Behaviour
{
    public Text? Label;

    protected override void Update()
    {
        if (Label is null) return;
        var gun = GameObject.FindObjectsOfType<PracticeGun>().FirstOrDefault(g => g.Sync is not null);
        string rounds = gun is null || gun.Info is GunType.Knife or GunType.Grenade ? ""
            : gun.Reloading ? "Reloading...    " : $"Paint {gun.Ammo}/{gun.MagazineSize}    ";
        Label.Value = rounds + "Targets hit " + PracticeTarget.HitsIn(World).ToString(CultureInfo.InvariantCulture);
    }
}
