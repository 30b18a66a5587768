using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>
/// Plays procedural clips on a rig: each frame the playing clips are sampled, blended by their weights
/// (cross-fades move the weights) and laid over the bones' rest pose, which is taken when it wakes.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _order = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restPositions = [];
    private Pose _blend = new(0), _scratch = new(0);

    /// <summary>The bones the clips move, by the index the clips use.</summary>
    public Transform[] Bones = [];

    /// <summary>Played when it wakes, when set.</summary>
    public string? PlayAutomatically;

    public IEnumerable<AnimationState> States => _order;

    public AnimationState? this[string name] => _states.GetValueOrDefault(name);

    public int ClipCount => _order.Count;

    public bool IsAnyPlaying => _order.Exists(s => s.Enabled);

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_states.ContainsKey(clip.Name)) throw new ArgumentException($"A clip named '{clip.Name}' is already there.", nameof(clip));
        var state = new AnimationState(clip);
        _states[clip.Name] = state;
        _order.Add(state);
    }

    public bool IsPlaying(string name) => _states.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Plays the clip from its start at full weight and stops every other. False for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var target)) return false;
        foreach (var s in _order)
        {
            s.Enabled = s == target;
            s.Weight = s.TargetWeight = s == target ? 1f : 0f;
        }
        target.Time = 0f;
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds and the others out. A clip already playing keeps its
    /// time.</summary>
    public bool CrossFade(string name, float fadeLength = 0.2f)
    {
        if (!_states.TryGetValue(name, out var target)) return false;
        float rate = 1f / MathF.Max(fadeLength, 1e-3f);
        foreach (var s in _order)
        {
            s.TargetWeight = s == target ? 1f : 0f;
            s.FadeRate = rate;
        }
        if (!target.Enabled || target.Clip.WrapMode != WrapMode.Loop && target.Time >= target.Length)
        {
            target.Enabled = true;
            target.Time = 0f;
        }
        return true;
    }

    public void Stop()
    {
        foreach (var s in _order)
        {
            s.Enabled = false;
            s.Weight = s.TargetWeight = 0f;
        }
    }

    // The rig may be handed over after the component wakes: the rest pose is taken before the first pose.
    protected override void Start()
    {
        TakeRestPose();
        if (PlayAutomatically is { } name && !IsAnyPlaying) Play(name);
    }

    private void TakeRestPose()
    {
        _restRotations = Bones.Select(b => b.LocalRotation).ToArray();
        _restPositions = Bones.Select(b => b.LocalPosition).ToArray();
        _blend = new Pose(Bones.Length);
        _scratch = new Pose(Bones.Length);
    }

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the clips on by <paramref name="dt"/> seconds and poses the bones.</summary>
    public void Advance(float dt)
    {
        if (_restPositions.Length != Bones.Length) TakeRestPose();
        foreach (var s in _order)
        {
            if (!s.Enabled) continue;
            s.Time += dt * s.Speed;
            if (s.Clip.WrapMode == WrapMode.Once && s.Time >= s.Length) s.Enabled = false;
            s.Weight = Mathf.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
            if (s.Weight <= 0f && s.TargetWeight <= 0f) s.Enabled = false;
        }
        _blend.Reset();
        float total = 0f;
        foreach (var s in _order)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            _scratch.Reset();
            float t = s.Clip.WrapMode == WrapMode.Loop ? Mathf.Repeat(s.Time, s.Length) : MathF.Min(s.Time, s.Length);
            s.Clip.Sample(t, _scratch);
            total += s.Weight;
            _blend.BlendToward(_scratch, s.Weight / total);
        }
        if (total <= 0f) return;
        for (int i = 0; i < Bones.Length; i++)
        {
            Bones[i].LocalRotation = _restRotations[i] * _blend.Rotation(i);
            Bones[i].LocalPosition = _restPositions[i] + _blend.Offset(i);
        }
    }
}
