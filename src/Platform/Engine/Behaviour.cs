using System.Collections;

namespace PaintPaws.Platform.Engine;

/// <summary>
/// A scripted component. The world calls the lifecycle methods: Awake once when its object is first active,
/// OnEnable/OnDisable as it turns on and off, Start before its first update, then Update, FixedUpdate and
/// LateUpdate each frame or step, and OnDestroy when it goes.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awakened;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;
    internal bool PendingWake;
    internal readonly List<TimedCall> TimedCalls = [];

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, awake, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Awakened && !Destroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls the method of this name (public or not, no arguments) after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Timers.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        World.Timers.Schedule(this, methodName, delay, rate);
    }

    public void CancelInvoke() => World.Timers.CancelAll(this);

    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);

    public bool IsInvoking() => TimedCalls.Count > 0;

    public bool IsInvoking(string methodName) => TimedCalls.Exists(c => c.Name == methodName);

    /// <summary>Runs the routine up to its first yield now, then resumes it as its yields say.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) World.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    protected static void Destroy(GameObject target, float delay = 0f) => GameObject.Destroy(target, delay);

    protected static void Destroy(Component target) => GameObject.Destroy(target);

    protected static GameObject Instantiate(Template template) => template.Instantiate();

    protected static GameObject Instantiate(
        Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    internal override void Detach()
    {
        World.Timers.CancelAll(this);
        World.Coroutines.StopAll(this);
    }
}
