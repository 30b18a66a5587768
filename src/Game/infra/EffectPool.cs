using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Infra;

/// <summary>
/// The scene's fixed stock of effect copies and positional sound units, made when the scene loads and handed
/// out on request, so nothing is created or destroyed while a match runs. It never grows and never takes
/// back a copy still in use: a request it cannot serve gets nothing.
/// </summary>
public sealed class EffectPool : Behaviour
{
    private static readonly PerWorld<EffectPool?> PerWorldInstance = new();

    public List<CachedType> Types = [];
    public List<CachedAudio> Audios = [];

    /// <summary>The live cache of the scene; set when it wakes, before any behaviour of the scene starts.</summary>
    public static EffectPool? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    public static EffectPool? GetInstance() => Instance;

    protected override void Awake()
    {
        Instance = this;
        BuildCaches();
    }

    private void BuildCaches()
    {
        foreach (var type in Types)
        {
            if (type.ObjectTemplate is null)
            {
                Debug.LogError("A cache entry has no object template.");
                continue;
            }
            var holder = new GameObject(World, type.ObjectTemplate.Name + "_CACHE");
            type.AllItems = new GameObject[type.CacheSize];
            type.AllCached = new CachedItem[type.CacheSize];
            for (int i = 0; i < type.CacheSize; i++)
            {
                var copy = type.ObjectTemplate.Instantiate(World, Vector3.Zero, Quaternion.Identity);
                copy.SetActive(false);
                var marker = copy.AddComponent<CachedItem>();
                marker.CacheParent = holder.Transform;
                marker.Tr = copy.GetComponentInChildren<TrailRenderer>(includeInactive: true);
                type.AllItems[i] = copy;
                type.AllCached[i] = marker;
            }
        }

        foreach (var entry in Audios)
        {
            if (entry.AudioClip is null)
            {
                Debug.LogError("An audio cache entry has no clip.");
                continue;
            }
            var holder = new GameObject(World, entry.AudioClip.Name + "_AUDIOCACHE");
            entry.AllItems = new GameObject[entry.CacheSize];
            entry.AllSources = new AudioSource[entry.CacheSize];
            entry.AllCached = new CachedItem[entry.CacheSize];
            for (int i = 0; i < entry.CacheSize; i++)
            {
                var unit = new GameObject(World, holder.Name + "_unit");
                unit.SetActive(false);
                var marker = unit.AddComponent<CachedItem>();
                var source = unit.AddComponent<AudioSource>();
                source.Clip = entry.AudioClip;
                source.Priority = entry.Priority;
                source.MaxDistance = entry.MaxDist;
                source.SpatialBlend = 1f;
                source.RolloffMode = AudioRolloffMode.Linear;
                marker.Audio = source;
                entry.AllItems[i] = unit;
                entry.AllSources[i] = source;
                entry.AllCached[i] = marker;
            }
        }
    }

    /// <summary>A free copy of <paramref name="objectTemplate"/> placed and active, or nothing. A lifetime of 0 or less leaves returning it
    /// to the caller.</summary>
    public GameObject? ActivateItem(Template? objectTemplate, Vector3 position, Quaternion rotation, float lifetime)
    {
        var type = Types.Find(t => t.ObjectTemplate is not null && t.ObjectTemplate == objectTemplate);
        if (type is null)
        {
            Debug.LogError("Cache for " + (objectTemplate?.Name ?? "null") + " wasn't found!");
            return null;
        }
        int index = TakeFree(type.AllCached, type.ActivateDistance, position);
        if (index < 0) return null;

        var copy = type.AllItems[index];
        var marker = type.AllCached[index];
        copy.Transform.SetPositionAndRotation(position, rotation);
        marker.Tr?.Clear();
        copy.SetActive(true);
        // A return scheduled during an earlier use must not end this one.
        marker.CancelInvoke();
        if (lifetime > 0f) marker.CleanUp(lifetime);
        return copy;
    }

    /// <summary>A free sound unit of <paramref name="clip"/> playing at <paramref name="position"/>, or nothing.</summary>
    public GameObject? ActivateAudio(AudioClip? clip, Vector3 position)
    {
        var entry = Audios.Find(a => a.AudioClip is not null && a.AudioClip == clip);
        if (entry is null)
        {
            Debug.LogError("Audio cache for " + (clip?.Name ?? "null") + " wasn't found!");
            return null;
        }
        int index = TakeFree(entry.AllCached, entry.ActivateDistance, position);
        if (index < 0) return null;

        var unit = entry.AllItems[index];
        var marker = entry.AllCached[index];
        unit.Transform.Position = position;
        unit.SetActive(true);
        marker.PlayAudio(entry.Volume, entry.PitchDistortion);
        return unit;
    }

    /// <summary>Returns every effect copy at once; sound units finish on their own.</summary>
    public void Reset()
    {
        foreach (var type in Types)
            foreach (var marker in type.AllCached) marker.CleanUp();
    }

    public void AddType() => Types.Add(new CachedType { CacheSize = 10, ActivateDistance = -1f });

    public void RemoveTypeAt(int index)
    {
        if (index >= 0 && index < Types.Count) Types.RemoveAt(index);
    }

    public void AddAudio() => Audios.Add(new CachedAudio());

    public void RemoveAudioAt(int index)
    {
        if (index >= 0 && index < Audios.Count) Audios.RemoveAt(index);
    }

    /// <summary>Marks the lowest free marker used and returns its index; -1 when out of reach or all are in use.</summary>
    private static int TakeFree(CachedItem[] markers, float activateDistance, Vector3 position)
    {
        if (!WithinReach(activateDistance, position)) return -1;
        int index = Array.FindIndex(markers, c => !c.IsUsed);
        if (index >= 0) markers[index].IsUsed = true;
        return index;
    }

    private static bool WithinReach(float activateDistance, Vector3 position)
    {
        if (activateDistance == -1f) return true;
        var camera = Camera.Main;
        return camera is not null && Vector3.Distance(camera.Transform.Position, position) <= activateDistance;
    }
}
