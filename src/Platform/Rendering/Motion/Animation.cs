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
    public Transform[] bones = [];

    /// <summary>Played when it wakes, when set.</summary>
    public string? playAutomatically;

    public IEnumerable<AnimationState> states => _order;

    public AnimationState? this[string name] => _states.GetValueOrDefault(name);

    public int clipCount => _order.Count;

    public bool isPlaying => _order.Exists(s => s.enabled);

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_states.ContainsKey(clip.name)) throw new ArgumentException($"A clip named '{clip.name}' is already there.", nameof(clip));
        var state = new AnimationState(clip);
        _states[clip.name] = state;
        _order.Add(state);
    }

    public bool IsPlaying(string name) => _states.TryGetValue(name, out var s) && s.enabled;

    /// <summary>Plays the clip from its start at full weight and stops every other. False for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var target)) return false;
        foreach (var s in _order)
        {
            s.enabled = s == target;
            s.weight = s.targetWeight = s == target ? 1f : 0f;
        }
        target.time = 0f;
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds and the others out. A clip already playing keeps its time.</summary>
    public bool CrossFade(string name, float fadeLength = 0.2f)
    {
        if (!_states.TryGetValue(name, out var target)) return false;
        float rate = 1f / MathF.Max(fadeLength, 1e-3f);
        foreach (var s in _order)
        {
            s.targetWeight = s == target ? 1f : 0f;
            s.fadeRate = rate;
        }
        if (!target.enabled || target.clip.wrapMode != WrapMode.Loop && target.time >= target.length)
        {
            target.enabled = true;
            target.time = 0f;
        }
        return true;
    }

    public void Stop()
    {
        foreach (var s in _order)
        {
            s.enabled = false;
            s.weight = s.targetWeight = 0f;
        }
    }

    // The rig may be handed over after the component wakes: the rest pose is taken before the first pose.
    protected override void Start()
    {
        TakeRestPose();
        if (playAutomatically is { } name && !isPlaying) Play(name);
    }

    private void TakeRestPose()
    {
        _restRotations = bones.Select(b => b.localRotation).ToArray();
        _restPositions = bones.Select(b => b.localPosition).ToArray();
        _blend = new Pose(bones.Length);
        _scratch = new Pose(bones.Length);
    }

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves the clips on by <paramref name="dt"/> seconds and poses the bones.</summary>
    public void Advance(float dt)
    {
        if (_restPositions.Length != bones.Length) TakeRestPose();
        foreach (var s in _order)
        {
            if (!s.enabled) continue;
            s.time += dt * s.speed;
            if (s.clip.wrapMode == WrapMode.Once && s.time >= s.length) s.enabled = false;
            s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeRate * dt);
            if (s.weight <= 0f && s.targetWeight <= 0f) s.enabled = false;
        }
        _blend.Reset();
        float total = 0f;
        foreach (var s in _order)
        {
            if (!s.enabled || s.weight <= 0f) continue;
            _scratch.Reset();
            float t = s.clip.wrapMode == WrapMode.Loop ? Mathf.Repeat(s.time, s.length) : MathF.Min(s.time, s.length);
            s.clip.Sample(t, _scratch);
            total += s.weight;
            _blend.BlendToward(_scratch, s.weight / total);
        }
        if (total <= 0f) return;
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].localRotation = _restRotations[i] * _blend.Rotation(i);
            bones[i].localPosition = _restPositions[i] + _blend.Offset(i);
        }
    }
}
