/*
 * Lines up one instance of each animal prefab and slides a camera along the row to the selected
 * index. Start builds the row and reads the stored index; the click methods move the index within
 * the row, and Update eases the camera after it. Selected closes the turntable and shows the other
 * UI and game manager.
 */
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The animal turntable: every animal in a row on the "Picking" layer, and a camera that glides to the chosen one.</summary>
public sealed class CharacterPicking : Behaviour
{
    public const string PickingLayer = "Picking";

    /// <summary>Distance between two animals of the row.</summary>
    public const float Spacing = 3f;

    public const string StepKey = "sCharacter";

    private static readonly PerWorld<CharacterPicking?> PerWorldInstance = new();

    public static CharacterPicking? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    public float LerpSpeed = 5f;
    public Camera? CharacterCamera;
    public TouchPad? TouchPad;
    public Template[] CharactersMeshPrefabs = [];
    public GameObject? OtherUI, ZeltGameManager;
    public int ActualSelectedIndex;
    public bool InGame;

    protected override void Start()
    {
        Instance = this;
        int layer = LayerMask.NameToLayer(PickingLayer);
        for (int i = 0; i < CharactersMeshPrefabs.Length; i++)
        {
            var model = CharactersMeshPrefabs[i].Instantiate();
            model.Transform.SetParent(Transform, false);
            // The row runs towards negative X, so index 2 stands at -6; Update aims the camera
            // with the same formula, and the two must stay in step.
            model.Transform.LocalPosition = new Vector3(-Spacing * i, 0f, 0f);
            // Inactive renderers are included so that parts hidden now are on the picking layer if
            // shown later.
            foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.GameObject.Layer = layer;
        }
        ActualSelectedIndex = PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        if (InGame) Selected();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only while it is still this object, so a newer instance that took
        // over is kept.
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (CharacterCamera is null) return;
        var at = CharacterCamera.Transform.LocalPosition;
        // Covers a share of the remaining distance: at speed 5 and a 0.1 s frame, half of it. The
        // clamp stops a frame longer than 0.2 s from overshooting.
        float x = at.X + (-Spacing * ActualSelectedIndex - at.X) * Math.Clamp(LerpSpeed * Time.DeltaTime, 0f, 1f);
        CharacterCamera.Transform.LocalPosition = at with { X = x };
    }

    public void ClickLeft()
    {
        ActualSelectedIndex = Math.Min(ActualSelectedIndex + 1, CharactersMeshPrefabs.Length - 1);
        Stepped();
    }

    public void ClickRight()
    {
        ActualSelectedIndex = Math.Max(ActualSelectedIndex - 1, 0);
        Stepped();
    }

    public void Selected()
    {
        OtherUI?.SetActive(true);
        ZeltGameManager?.SetActive(true);
        GameObject.SetActive(false);
    }

    private void Stepped()
    {
        if (MainMenuLogic.Instance is { } logic) logic.PickedPlayerPrefab = ActualSelectedIndex;
        PlayerPrefs.SetInt(StepKey, ActualSelectedIndex);
    }
}
