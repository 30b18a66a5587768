using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Infra;

/// <summary>A line along the bottom of every screen while the stored preferences cannot be saved (a read-only folder,
/// a full disk); the game plays on with the values it has, and the line goes once a save succeeds again.</summary>
public sealed class SettingsNotSavedNotice : Behaviour
{
    public const string Message = "Settings cannot be saved on this device";

    private Text _label = null!;

    /// <summary>Puts the notice on a canvas of its own above everything, kept across scene loads.</summary>
    public static SettingsNotSavedNotice Create()
    {
        var canvas = UiFactory.Canvas("SettingsNotSavedNotice", sortingOrder: 1000);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<SettingsNotSavedNotice>();
        notice._label =
            UiFactory.Label(canvas, "Text", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(900, 40), Message, 22f,
                new Color(1f, 0.85f, 0.3f, 1f));
        notice._label.Outline = true;
        notice.Refresh();
        return notice;
    }

    public bool IsShown => _label.GameObject.ActiveSelf;

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var show = !PlayerPrefs.Store.CanSave;
        if (_label.GameObject.ActiveSelf != show) _label.GameObject.SetActive(show);
    }
}
