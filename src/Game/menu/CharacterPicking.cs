using PaintPaws.Platform.Input.OnScreen;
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

    private static readonly PerWorld<CharacterPicking?> _instance = new();

    public static CharacterPicking? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public float LerpSpeed = 5f;
    public Camera? characterCamera;
    public TouchPad? touchPad;
    public Template[] charactersMeshPrefabs = [];
    public GameObject? otherUI, zelt_gameManager;
    public int actualSelectedIndex;
    public bool InGame;

    protected override void Start()
    {
        instance = this;
        int layer = LayerMask.NameToLayer(PickingLayer);
        for (int i = 0; i < charactersMeshPrefabs.Length; i++)
        {
            var model = charactersMeshPrefabs[i].Instantiate();
            model.transform.SetParent(transform, false);
            model.transform.localPosition = new Vector3(-Spacing * i, 0f, 0f);
            foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.gameObject.layer = layer;
        }
        actualSelectedIndex = PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        if (InGame) Selected();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (characterCamera is null) return;
        var at = characterCamera.transform.localPosition;
        float x = at.X + (-Spacing * actualSelectedIndex - at.X) * Math.Clamp(LerpSpeed * Time.deltaTime, 0f, 1f);
        characterCamera.transform.localPosition = at with { X = x };
    }

    public void ClickLeft()
    {
        actualSelectedIndex = Math.Min(actualSelectedIndex + 1, charactersMeshPrefabs.Length - 1);
        Stepped();
    }

    public void ClickRight()
    {
        actualSelectedIndex = Math.Max(actualSelectedIndex - 1, 0);
        Stepped();
    }

    public void Selected()
    {
        otherUI?.SetActive(true);
        zelt_gameManager?.SetActive(true);
        gameObject.SetActive(false);
    }

    private void Stepped()
    {
        if (MainMenuLogic.instance is { } logic) logic.PickedPlayerPrefab = actualSelectedIndex;
        PlayerPrefs.SetInt(StepKey, actualSelectedIndex);
    }
}
