using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>Puts the weapon of the picker into the hands of every animal model under this object.</summary>
public sealed class MenuWeaponSwitcher : Behaviour
{
    private static readonly PerWorld<MenuWeaponSwitcher?> _instance = new();

    public static MenuWeaponSwitcher? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public List<GameObject> children = [];

    protected override void Start()
    {
        instance = this;
        children = [.. transform.children.Select(c => c.gameObject)];
        foreach (var child in children)
            if (child.GetComponent<MeshChildGOsReference>()?.RollerAnimation?[WeaponModels.PaintingClip] is { } painting) painting.speed = 0f;
        SetWeapons(PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Weapon picker index <paramref name="w"/> (0 roller, 1 launcher, 2 bazooka, 3 sniper): its model and its two arm solvers.</summary>
    public void SetWeapons(int w)
    {
        foreach (var child in children)
        {
            var solvers = child.GetComponentsInChildren<LimbIK>(includeInactive: true).ToArray();
            for (int i = 0; i < solvers.Length; i++) solvers[i].enabled = i == 2 * w + 2 || i == 2 * w + 3;
            if (child.GetComponent<MeshChildGOsReference>() is not { } reference) continue;
            reference.RifleRenderer?.gameObject.SetActive(false);
            reference.RollerRenderer?.gameObject.SetActive(w == 0);
            reference.LauncherRenderer?.gameObject.SetActive(w == 1);
            reference.BazookaRenderer?.gameObject.SetActive(w == 2);
            reference.SniperRenderer?.gameObject.SetActive(w == 3);
        }
    }
}
