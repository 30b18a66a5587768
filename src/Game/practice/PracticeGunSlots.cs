using PaintPaws.Platform.Input;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The local player's guns: one in hand at a time, chosen with the number keys or the wheel.</summary>
public sealed class PracticeGunSlots : Behaviour
{
    private static readonly KeyCode[] SlotKeys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];

    public List<PracticeGun> AllGuns = [];
    public int CurrentIndex;

    public PracticeGun? CurrentGun => CurrentIndex >= 0 && CurrentIndex < AllGuns.Count ? AllGuns[CurrentIndex] : null;

    /// <summary>The id of the gun in hand, or -1 without one.</summary>
    public int CurrentGunId => CurrentGun?.GunID ?? -1;

    protected override void Start() => ChangeGun(CurrentIndex);

    protected override void Update()
    {
        for (int i = 0; i < AllGuns.Count && i < SlotKeys.Length; i++)
            if (Input.GetKeyDown(SlotKeys[i])) ChangeGun(i);
        float wheel = Input.MouseScrollDelta;
        if (wheel != 0f && AllGuns.Count > 0) ChangeGun((CurrentIndex + (wheel > 0f ? 1 : -1) + AllGuns.Count) % AllGuns.Count);
    }

    /// <summary>Takes the gun at <paramref name="index"/> in hand and puts the others away.</summary>
    public void ChangeGun(int index)
    {
        if (index < 0 || index >= AllGuns.Count) return;
        CurrentIndex = index;
        for (int i = 0; i < AllGuns.Count; i++) AllGuns[i].GameObject.SetActive(i == index);
    }
}
