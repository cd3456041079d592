namespace Patrol.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks, in this order for one object:
/// Awake (once, when first active), OnEnable (each time it becomes active and enabled), Start (once,
/// just before its first frame), then every frame Update and LateUpdate and every physics step
/// FixedUpdate, OnDisable when hidden or disabled, OnDestroy at the end of the frame it was destroyed in.
/// Override only the callbacks you need: a behaviour is called every frame only if it overrides Update.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal long order;
    internal readonly List<Coroutine> coroutines = new();

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed || !awoken || !gameObject.activeInHierarchy) return;
            if (value) Runtime.Current.CallEnable(this);
            else Runtime.Current.CallDisable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && awoken && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the app loses or regains the foreground (window minimised on the desktop).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    internal void SetEnabledSilently(bool value) => _enabled = value;
}
