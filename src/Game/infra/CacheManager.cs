using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Infra;

/// <summary>
/// The scene's fixed stock of effect copies and positional sound units, made when the scene loads and handed
/// out on request, so nothing is created or destroyed while a match runs. It never grows and never takes
/// back a copy still in use: a request it cannot serve gets nothing.
/// </summary>
public sealed class CacheManager : Behaviour
{
    private static readonly PerWorld<CacheManager?> _instance = new();

    public List<CachedType> types = [];
    public List<CachedAudio> audios = [];

    /// <summary>The live cache of the scene; set when it wakes, before any behaviour of the scene starts.</summary>
    public static CacheManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public static CacheManager? GetInstance() => Instance;

    protected override void Awake()
    {
        Instance = this;
        BuildCaches();
    }

    private void BuildCaches()
    {
        foreach (var type in types)
        {
            if (type.objectTemplate is null)
            {
                Debug.LogError("A cache entry has no object template.");
                continue;
            }
            var holder = new GameObject(world, type.objectTemplate.name + "_CACHE");
            type.allItems = new GameObject[type.cacheSize];
            type.allCached = new CachedItem[type.cacheSize];
            for (int i = 0; i < type.cacheSize; i++)
            {
                var copy = type.objectTemplate.Instantiate(world, Vector3.Zero, Quaternion.Identity);
                copy.SetActive(false);
                var marker = copy.AddComponent<CachedItem>();
                marker.cacheParent = holder.transform;
                marker.tr = copy.GetComponentInChildren<TrailRenderer>(includeInactive: true);
                type.allItems[i] = copy;
                type.allCached[i] = marker;
            }
        }

        foreach (var entry in audios)
        {
            if (entry.audioClip is null)
            {
                Debug.LogError("An audio cache entry has no clip.");
                continue;
            }
            var holder = new GameObject(world, entry.audioClip.name + "_AUDIOCACHE");
            entry.allItems = new GameObject[entry.cacheSize];
            entry.allSources = new AudioSource[entry.cacheSize];
            entry.allCached = new CachedItem[entry.cacheSize];
            for (int i = 0; i < entry.cacheSize; i++)
            {
                var unit = new GameObject(world, holder.name + "_unit");
                unit.SetActive(false);
                var marker = unit.AddComponent<CachedItem>();
                var source = unit.AddComponent<AudioSource>();
                source.clip = entry.audioClip;
                source.priority = entry.priority;
                source.maxDistance = entry.maxDist;
                source.spatialBlend = 1f;
                source.rolloffMode = AudioRolloffMode.Linear;
                marker.audio = source;
                entry.allItems[i] = unit;
                entry.allSources[i] = source;
                entry.allCached[i] = marker;
            }
        }
    }

    /// <summary>A free copy of <paramref name="objectTemplate"/> placed and active, or nothing. A lifetime of 0 or less leaves returning it to the caller.</summary>
    public GameObject? ActivateItem(Template? objectTemplate, Vector3 position, Quaternion rotation, float lifetime)
    {
        var type = types.Find(t => t.objectTemplate is not null && t.objectTemplate == objectTemplate);
        if (type is null)
        {
            Debug.LogError("Cache for " + (objectTemplate?.name ?? "null") + " wasn't found!");
            return null;
        }
        int index = TakeFree(type.allCached, type.activateDistance, position);
        if (index < 0) return null;

        var copy = type.allItems[index];
        var marker = type.allCached[index];
        copy.transform.SetPositionAndRotation(position, rotation);
        marker.tr?.Clear();
        copy.SetActive(true);
        // A return scheduled during an earlier use must not end this one.
        marker.CancelInvoke();
        if (lifetime > 0f) marker.cleanUp(lifetime);
        return copy;
    }

    /// <summary>A free sound unit of <paramref name="clip"/> playing at <paramref name="position"/>, or nothing.</summary>
    public GameObject? ActivateAudio(AudioClip? clip, Vector3 position)
    {
        var entry = audios.Find(a => a.audioClip is not null && a.audioClip == clip);
        if (entry is null)
        {
            Debug.LogError("Audio cache for " + (clip?.name ?? "null") + " wasn't found!");
            return null;
        }
        int index = TakeFree(entry.allCached, entry.activateDistance, position);
        if (index < 0) return null;

        var unit = entry.allItems[index];
        var marker = entry.allCached[index];
        unit.transform.position = position;
        unit.SetActive(true);
        marker.playAudio(entry.volume, entry.pitchDisortion);
        return unit;
    }

    /// <summary>Returns every effect copy at once; sound units finish on their own.</summary>
    public void Reset()
    {
        foreach (var type in types)
            foreach (var marker in type.allCached) marker.cleanUp();
    }

    public void AddType() => types.Add(new CachedType { cacheSize = 10, activateDistance = -1f });

    public void RemoveTypeAt(int index)
    {
        if (index >= 0 && index < types.Count) types.RemoveAt(index);
    }

    public void AddAudio() => audios.Add(new CachedAudio());

    public void RemoveAudioAt(int index)
    {
        if (index >= 0 && index < audios.Count) audios.RemoveAt(index);
    }

    /// <summary>Marks the lowest free marker used and returns its index; -1 when out of reach or all are in use.</summary>
    private static int TakeFree(CachedItem[] markers, float activateDistance, Vector3 position)
    {
        if (!WithinReach(activateDistance, position)) return -1;
        int index = Array.FindIndex(markers, c => !c.isUsed);
        if (index >= 0) markers[index].isUsed = true;
        return index;
    }

    private static bool WithinReach(float activateDistance, Vector3 position)
    {
        if (activateDistance == -1f) return true;
        var camera = Camera.main;
        return camera is not null && Vector3.Distance(camera.transform.position, position) <= activateDistance;
    }
}
