namespace Pellorin.Platform;

// Messages find their receivers by name, and scene checks read the public fields: trimming keeps both on every component type.
/// <summary>A piece of behaviour or data attached to a scene object, with the moments of its life as overridable methods.</summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)]
public abstract class Component
{
    internal ComponentStage stage;
    internal bool destroyed;
    internal bool enabledNotified;
    /// <summary>The creation order among components, for ties in drawing and picking.</summary>
    internal int serial;
    /// <summary>Its place in the runtime's update list, or -1 when it has no Update.</summary>
    internal int updateIndex = -1;
    /// <summary>The first of the running tweens that drive this component, chained through them; the tween runner keeps it here rather than in a table, so a hit that restarts a pop finds it at once.</summary>
    internal TweenState? firstTween;
    private bool enabledSelf = true;
    // Kept up to date as either side changes, so the update loop and the physics read it here rather than from the object.
    private bool activeAndEnabled;
    private GameObject? owner;

    /// <summary>Awake has run.</summary>
    internal bool awake => stage != ComponentStage.New;
    /// <summary>Start has run, or the component has none.</summary>
    internal bool started => stage == ComponentStage.Started;

    // The throw lives apart so the getter stays small enough to be inlined: it is read on every hot path.
    public GameObject gameObject => owner ?? NotAttached();
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool CompareTag(string other) => gameObject.CompareTag(other);

    /// <summary>Whether this component takes part (updates, enable moments); the object must be active too.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            RefreshActiveAndEnabled();
            if (owner is { state: ObjectState.Live }) { if (value) NotifyEnabled(); else NotifyDisabled(); }
        }
    }

    public bool isActiveAndEnabled => activeAndEnabled;

    /// <summary>Called whenever the component's own switch or its object's activeness in the hierarchy changes.</summary>
    internal void RefreshActiveAndEnabled() => activeAndEnabled = enabledSelf && owner is { activeInHierarchy: true };

    internal void Attach(GameObject obj)
    {
        owner = obj;
        RefreshActiveAndEnabled();
        serial = Runtime.Current.NextSerial();
    }

    /// <summary>Runs once when the object comes to life, before any Start.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once, at the start of the first frame in which the component is active.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Another collider began to overlap a trigger on this object (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Joins the runtime's lists (renderers, colliders, cameras, canvases) when the component comes to life.</summary>
    internal virtual void Register(Runtime runtime) { }

    internal void NotifyEnabled()
    {
        if (enabledNotified || !awake || !isActiveAndEnabled) return;
        enabledNotified = true;
        OnEnable();
    }

    internal void NotifyDisabled()
    {
        if (!enabledNotified) return;
        enabledNotified = false;
        Runtime.Current.routines.StopAll(this);
        OnDisable();
    }

    // --- routines ---

    /// <summary>Starts a routine named after the method and runs it to its first wait before returning.</summary>
    public Routine StartRoutine(Func<IEnumerator> routine) =>
        Runtime.Current.routines.Start(this, routine.Method.Name, routine());

    public Routine StartRoutine<TArg>(Func<TArg, IEnumerator> routine, TArg arg) =>
        Runtime.Current.routines.Start(this, routine.Method.Name, routine(arg));

    /// <summary>
    /// Starts a routine under a name from a body the caller keeps and hands in again, and runs it to its first wait; no
    /// handle is given back, so the runtime reuses the run's record once it is over, and a routine started every few
    /// frames (a tower changing state) makes no garbage. Stopped by its name.
    /// </summary>
    public void StartRoutine(string name, IEnumerator body) => Runtime.Current.routines.StartUnheld(this, name, body);

    /// <summary>Stops every running routine of that name on this component.</summary>
    public void StopRoutine(string name) => Runtime.Current.routines.Stop(this, name);

    /// <summary>Stops every running routine of that method's name on this component.</summary>
    public void StopRoutine(Func<IEnumerator> routine) => Runtime.Current.routines.Stop(this, routine.Method.Name);

    public void StopRoutine<TArg>(Func<TArg, IEnumerator> routine) => Runtime.Current.routines.Stop(this, routine.Method.Name);

    public void StopAllRoutines() => Runtime.Current.routines.StopAll(this);

    public bool IsRunning(Func<IEnumerator> routine) => Runtime.Current.routines.IsRunning(this, routine.Method.Name);

    // --- shortcuts to the object ---

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    protected static GameObject Instantiate(GameObject original) => GameObject.Instantiate(original);
    protected static GameObject Instantiate(GameObject original, Transform? parent) => GameObject.Instantiate(original, parent);
    protected static GameObject Instantiate(GameObject original, Vector3 position, float angle = 0f, Transform? parent = null) =>
        GameObject.Instantiate(original, position, angle, parent);
    protected static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    protected static void Destroy(GameObject? obj, float delaySeconds) => GameObject.Destroy(obj, delaySeconds);
    protected static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
    protected static T? FindObjectOfType<T>() where T : Component => GameObject.FindObjectOfType<T>();

    public override string ToString() => $"{(owner is null ? "?" : owner.name)} ({GetType().Name})";

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached");
}
