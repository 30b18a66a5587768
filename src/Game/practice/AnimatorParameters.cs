using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>The named parameters of an animator: floats, bools, integers and triggers that stay set until consumed.</summary>
public sealed class AnimatorParameters
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetTrigger(string name) => _triggers.Add(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once per setting of the trigger: the animation that reacts to it clears it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
