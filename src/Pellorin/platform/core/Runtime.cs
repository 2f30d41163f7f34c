using System.Buffers;

namespace Pellorin.Platform;

/// <summary>One running game world on one thread: its objects and components, the frame loop, and every service the game reaches through statics.</summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    internal readonly Clock clock = new();
    internal readonly InputState input = new();
    internal readonly RoutineScheduler routines;
    internal readonly TweenRunner tweens;
    internal readonly ParticleBursts bursts;
    internal readonly PhysicsWorld physics;
    internal readonly UiSystem ui;
    internal readonly SceneDirector scenes;
    internal readonly ResourceLibrary resources;
    internal readonly IAudioDevice audio;
    internal Random random;
    /// <summary>Random streams begun since the start; the n-th begins from <see cref="seed"/> + n - 1.</summary>
    private int streams;
    internal readonly Func<string, bool>? urlOpener;
    internal readonly List<Camera> cameras = [];
    internal readonly List<Canvas> canvases = [];
    internal readonly DrawList drawList;
    internal int screenWidth;
    internal int screenHeight;
    internal int targetFrameRate = -1;
    internal bool quitRequested;
    internal bool fullScreen;
    internal bool? fullScreenWanted;

    private readonly List<GameObject> objects = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> starting = [];
    private readonly List<GameObject> doomed = [];
    /// <summary>Delayed destroys, soonest first and in the order asked among equals; a frame looks only at those due.</summary>
    private readonly PriorityQueue<GameObject, (double at, long order)> doomedLater = new();
    private long laterOrder;
    private readonly List<GameObject> dormant = [];
    private GameObject? vacatedObject;
    private readonly bool rethrow;
    private object?[] statics = new object?[16];
    private int serial;
    private int authoring;
    /// <summary>Objects and components destroyed since the lists were last swept of them.</summary>
    private int deaths;

    public Runtime(RuntimeOptions options)
    {
        if (current is not null) throw new InvalidOperationException("this thread already runs a runtime");
        dataDirectory = options.dataDirectory;
        Directory.CreateDirectory(dataDirectory);
        log = new Log(options.console, options.writeLogFile ? Path.Combine(dataDirectory, "pellorin.log") : null);
        store = new KeyValueStore(dataDirectory, log);
        audio = options.audio ?? new SilentAudioDevice();
        // Without a seed one is chosen, so the run can still be told again from the log.
        seed = options.randomSeed ?? Random.Shared.Next();
        random = new Random(seed);
        streamSeed = seed;
        urlOpener = options.urlOpener;
        rethrow = options.rethrowExceptions;
        screenWidth = options.screenWidth;
        screenHeight = options.screenHeight;
        routines = new RoutineScheduler(this);
        tweens = new TweenRunner(this);
        bursts = new ParticleBursts(clock);
        physics = new PhysicsWorld(this);
        ui = new UiSystem(this);
        scenes = new SceneDirector(this);
        drawList = new DrawList(this);
        resources = new ResourceLibrary(options.contentDirectory ?? ResourceLibrary.FindDefaultRoot());
        // Only a runtime that started completely takes the thread.
        current = this;
    }

    /// <summary>The runtime of this thread.</summary>
    public static Runtime Current => current ?? NoRuntime();

    internal static Runtime? CurrentOrNull => current;

    // Apart from the getter, so it stays small enough to be inlined.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static Runtime NoRuntime() => throw new InvalidOperationException("no runtime runs on this thread");

    public Log log { get; }
    /// <summary>The seed the runtime's random numbers started from.</summary>
    public int seed { get; }
    /// <summary>The seed the random numbers of the stream now drawn from began with.</summary>
    public int streamSeed { get; private set; }
    public KeyValueStore store { get; }
    public string dataDirectory { get; }
    public string contentDirectory => resources.Root;
    public IAudioDevice audioDevice => audio;
    public bool IsAuthoring => authoring > 0;
    public bool QuitRequested => quitRequested;
    public int TargetFrameRate => targetFrameRate;

    /// <summary>Every live object, in creation order (for tools); swept before it is read, so it holds only what lives.</summary>
    public IReadOnlyList<GameObject> Objects => Swept(objects);

    private List<T> Swept<T>(List<T> list)
    {
        if (deaths > 0) Compact();
        return list;
    }

    /// <summary>What is visible now and in what order, read afresh; the list is reused, so keep it no longer than the frame.</summary>
    public DrawList Visible()
    {
        drawList.Refresh();
        return drawList;
    }

    /// <summary>The visible canvases and widgets, read afresh; the world's renderers in the list are left as last read.</summary>
    internal DrawList VisibleWidgets()
    {
        drawList.RefreshWidgets();
        return drawList;
    }

    // Only components are numbered; a game makes far fewer than the two thousand million an int counts, and a runaway one fails loudly.
    internal int NextSerial() => checked(++serial);

    internal object? ReadStatic(int index) => index < statics.Length ? statics[index] : null;

    internal void WriteStatic(int index, object? value)
    {
        if (index >= statics.Length) Array.Resize(ref statics, Math.Max(index + 1, statics.Length * 2));
        statics[index] = value;
    }

    /// <summary>The host says whether its window fills the monitor now.</summary>
    public void SetFullScreen(bool on) => fullScreen = on;

    /// <summary>The fullscreen state the game asked for since the last call, if it asked; the host switches to it.</summary>
    public bool? TakeFullScreenRequest()
    {
        var wanted = fullScreenWanted;
        fullScreenWanted = null;
        return wanted;
    }

    /// <summary>Begins the random numbers afresh from the next seed (the runtime's seed, then one more each time) and returns it, so what follows can be told again from that seed alone.</summary>
    public int RestartRandom()
    {
        streamSeed = unchecked(seed + streams++);
        random = new Random(streamSeed);
        return streamSeed;
    }

    /// <summary>The host gives the size of the screen the interface is laid out on; a change is told to the frame listener.</summary>
    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == screenWidth && height == screenHeight) return;
        screenWidth = width;
        screenHeight = height;
        frameListener?.Screen(width, height);
    }

    /// <summary>Hears every change of input fed and every frame stepped; none when null.</summary>
    public IFrameListener? frameListener { get; set; }

    public void FeedPointer(Vector2 screen, bool down)
    {
        if (input.FeedPointer(screen, down)) frameListener?.Pointer(screen, down);
    }

    public void FeedKey(KeyCode key, bool down)
    {
        if (input.FeedKey(key, down)) frameListener?.Key(key, down);
    }

    public void FeedKeyTap(KeyCode key)
    {
        input.FeedKeyTap(key);
        frameListener?.KeyTap(key);
    }

    /// <summary>Sets the clocks where a recorded session's were, so a replay runs on the same times as its recording.</summary>
    public void SetClock(double time, double realtime, int frameCount)
    {
        clock.time = time;
        clock.realtime = realtime;
        clock.frameCount = frameCount;
    }

    /// <summary>The clocks as <see cref="SetClock"/> takes them.</summary>
    public (double time, double realtime, int frameCount) ClockReading => (clock.time, clock.realtime, clock.frameCount);

    /// <summary>Replaces the current scene at once (start-up and tools); the game itself loads through <see cref="SceneManager.LoadSceneAsync"/>.</summary>
    public void LoadSceneNow(string sceneName)
    {
        if (!scenes.IsRegistered(sceneName)) throw new ArgumentException($"no scene named {sceneName}", nameof(sceneName));
        scenes.Activate(sceneName);
    }

    /// <summary>One frame: input, pointer routing, starts, triggers, updates, routines, tweens, then the end-of-frame removals and scene swap.</summary>
    public void Step(float realSeconds)
    {
        clock.Advance(realSeconds);
        input.Snapshot();
        ui.Process();
        RunStarts();
        physics.Step();
        RunUpdates();
        routines.Resume();
        tweens.Advance();
        audio.Pump();
        EndOfFrame();
        frameListener?.Stepped(realSeconds);
    }

    private void RunStarts()
    {
        for (int i = 0; i < starting.Count; i++)
        {
            var c = starting[i];
            if (c.destroyed) continue;
            if (!c.isActiveAndEnabled) continue;
            c.stage = ComponentStage.Started;
            Call(c, Moment.Start);
        }
        starting.RemoveAll(static c => c.started || c.destroyed);
    }

    private void RunUpdates()
    {
        bursts.Step();
        int count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updating[i];
            if (!c.started || c.destroyed || !c.isActiveAndEnabled) continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                ReportException(e, $"Update of {c}");
            }
        }
    }

    private void EndOfFrame()
    {
        while (doomedLater.TryPeek(out var due, out var when) && clock.time + 1e-6 >= when.at)
        {
            doomedLater.Dequeue();
            MarkForDestroy(due);
        }
        for (int i = 0; i < doomed.Count; i++) DestroyNow(doomed[i]);
        doomed.Clear();
        // Every list skips the dead as it goes; sweeping them out only once the dead are a fair share of what is
        // listed makes a death cost with the number that died, not with everything alive.
        if (deaths > 0 && deaths * 2 >= objects.Count + updating.Count) Compact();
        scenes.EndOfFrame();
    }

    private void Compact()
    {
        deaths = 0;
        objects.RemoveAll(static o => o.state == ObjectState.Destroyed);
        for (int i = 0; i < objects.Count; i++) objects[i].objectIndex = i;
        updating.RemoveAll(static c => c.destroyed);
        for (int i = 0; i < updating.Count; i++) updating[i].updateIndex = i;
        cameras.RemoveAll(static c => c.destroyed);
        canvases.RemoveAll(static c => c.destroyed);
        drawList.DropDestroyed();
    }

    // --- life and death of objects ---

    internal void Register(GameObject obj)
    {
        if (obj.state == ObjectState.Dormant) dormant.Add(obj);
        else AddObject(obj);
    }

    private void AddObject(GameObject obj)
    {
        obj.objectIndex = objects.Count;
        objects.Add(obj);
    }

    /// <summary>Brings a component of a live object to life: lists, Awake, then OnEnable if active.</summary>
    internal void Wake(Component c)
    {
        if (c.awake) return;
        var handlers = MessageTable.HandlersOf(c);
        if ((handlers & Handlers.Update) != 0)
        {
            c.updateIndex = updating.Count;
            updating.Add(c);
        }
        bool starts = (handlers & Handlers.Start) != 0;
        if (starts) starting.Add(c);
        c.stage = starts ? ComponentStage.Awake : ComponentStage.Started;
        c.Register(this);
        if ((handlers & Handlers.TriggerEnter) != 0) physics.Listen(c.gameObject);
        Call(c, Moment.Awake);
        if (!c.destroyed) c.NotifyEnabled();
    }

    /// <summary>Makes the objects of a copied hierarchy (parents first) live, or dormant while a scene is being built, and wakes them.</summary>
    internal void BringToLife(List<GameObject> all, ObjectState state)
    {
        foreach (var o in all)
        {
            o.state = state;
            Register(o);
        }
        if (state != ObjectState.Live) return;
        // By index: an Awake may add components, and those wake as they are added.
        foreach (var o in all)
            for (int i = 0; i < o.components.Length && o.state == ObjectState.Live; i++)
                if (!o.components[i].destroyed) Wake(o.components[i]);
    }

    /// <summary>Runs a scene builder: what it creates waits, then comes to life together in creation order.</summary>
    internal void Author(Action build)
    {
        authoring++;
        try
        {
            build();
        }
        finally
        {
            authoring--;
        }
        if (authoring > 0) return;
        var woken = dormant.ToArray();
        dormant.Clear();
        foreach (var o in woken)
        {
            if (o.state != ObjectState.Dormant) continue;
            o.state = ObjectState.Live;
            AddObject(o);
        }
        foreach (var o in woken)
            foreach (var c in o.components)
                if (o.state == ObjectState.Live && !c.destroyed) Wake(c);
    }

    /// <summary>Gives a live object and its children the place of a copy made now: new creation numbers, the end of the update order and new collider numbers.</summary>
    internal void Renew(GameObject obj)
    {
        if (obj.objectIndex >= 0 && obj.objectIndex < objects.Count && objects[obj.objectIndex] == obj)
        {
            objects[obj.objectIndex] = vacatedObject ??= VacatedObject();
            AddObject(obj);
            deaths++;
        }
        foreach (var c in obj.components)
        {
            if (c.destroyed) continue;
            c.serial = NextSerial();
            if (LeaveUpdates(c) || (c.updateIndex < 0 && c.awake && (MessageTable.HandlersOf(c) & Handlers.Update) != 0))
            {
                c.updateIndex = updating.Count;
                updating.Add(c);
            }
            if (c is Collider2D collider && c.awake) physics.Renumber(collider);
            if (c is Renderer renderer && c.awake) drawList.Changed(renderer);
        }
        foreach (var child in obj.transform.children) Renew(child.gameObject);
    }

    /// <summary>Takes an object and its children out of the update order until <see cref="Renew"/> brings them back, last.</summary>
    internal void Park(GameObject obj)
    {
        foreach (var c in obj.components)
            if (!c.destroyed && LeaveUpdates(c)) c.updateIndex = -1;
        foreach (var child in obj.transform.children) Park(child.gameObject);
    }

    /// <summary>A component with nothing to do takes itself out of the updates until <see cref="ResumeUpdates"/>; it comes back last.</summary>
    internal void PauseUpdates(Component c)
    {
        if (LeaveUpdates(c)) c.updateIndex = -1;
    }

    internal void ResumeUpdates(Component c)
    {
        if (c.updateIndex >= 0 || !c.awake || c.destroyed || c.gameObject.state != ObjectState.Live) return;
        c.updateIndex = updating.Count;
        updating.Add(c);
    }

    /// <summary>Leaves the component's place in the update list to a stand-in the lists skip and the next sweep removes, as it does the dead.</summary>
    private bool LeaveUpdates(Component c)
    {
        if (c.updateIndex < 0 || c.updateIndex >= updating.Count || updating[c.updateIndex] != c) return false;
        updating[c.updateIndex] = VacatedSlot.Instance;
        deaths++;
        return true;
    }

    /// <summary>
    /// A destroyed component's place in the update list goes to the stand-in until the next sweep: the frames until then
    /// pass over one object the caches hold rather than over each of the dead, a cache miss apiece on a busy board.
    /// </summary>
    private void VacateUpdate(Component c)
    {
        if (c.updateIndex >= 0 && c.updateIndex < updating.Count && updating[c.updateIndex] == c) updating[c.updateIndex] = VacatedSlot.Instance;
    }

    /// <summary>Holds a place in the object list that its object left: it reads as destroyed, so every search passes it by.</summary>
    private static GameObject VacatedObject()
    {
        var vacated = GameObject.CreateCopy("vacated", false, 1);
        vacated.state = ObjectState.Destroyed;
        return vacated;
    }

    /// <summary>Holds a place in the update list that its component left; it is never started, and reads as destroyed.</summary>
    internal sealed class VacatedSlot : Component
    {
        public static readonly VacatedSlot Instance = new() { destroyed = true };
    }

    internal void MarkForDestroy(GameObject? obj)
    {
        if (obj is null || obj.markedForDestroy || obj.state == ObjectState.Destroyed) return;
        obj.markedForDestroy = true;
        if (obj.state == ObjectState.Template) DestroyNow(obj);
        else doomed.Add(obj);
    }

    internal void DestroyLater(GameObject? obj, float delay)
    {
        if (obj is null || obj.state == ObjectState.Destroyed) return;
        if (delay <= 0) MarkForDestroy(obj);
        else doomedLater.Enqueue(obj, (clock.time + delay, ++laterOrder));
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.state == ObjectState.Destroyed) return;
        bool wasLive = obj.state == ObjectState.Live;
        DestroyChildren(obj.transform);
        foreach (var c in obj.components)
        {
            deaths++;
            if (c.destroyed) continue;
            if (wasLive && c.awake)
            {
                if (c.enabledNotified) { c.enabledNotified = false; Call(c, Moment.OnDisable); }
                Call(c, Moment.OnDestroy);
            }
            routines.StopAll(c);
            tweens.Kill(c);
            if (c is Collider2D collider && c.awake) physics.Remove(collider);
            if (c is Renderer && c.awake) drawList.Destroyed();
            c.destroyed = true;
            VacateUpdate(c);
        }
        tweens.Kill(obj);
        obj.state = ObjectState.Destroyed;
        obj.transform.Detach();
        deaths++;
    }

    /// <summary>Destroys the children from a borrowed copy, as each one leaves the list while it goes.</summary>
    private void DestroyChildren(Transform parent)
    {
        int count = parent.childCount;
        if (count == 0) return;
        var copy = ArrayPool<Transform>.Shared.Rent(count);
        parent.children.CopyTo(copy);
        for (int i = 0; i < count; i++) DestroyNow(copy[i].gameObject);
        Array.Clear(copy, 0, count);
        ArrayPool<Transform>.Shared.Return(copy);
    }

    /// <summary>Removes every object not kept across loads, at once (a scene swap).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var o in objects.ToArray())
            if (o.transform.parent is null && !o.survivesLoads) DestroyNow(o);
        doomed.RemoveAll(static o => o.state == ObjectState.Destroyed);
        DropDestroyedFromLater();
        Compact();
    }

    private void DropDestroyedFromLater()
    {
        var pending = doomedLater.UnorderedItems.Where(static d => d.Element.state != ObjectState.Destroyed).ToArray();
        doomedLater.Clear();
        doomedLater.EnqueueRange(pending);
    }

    // --- searches ---

    internal GameObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.state == ObjectState.Live && o.activeInHierarchy && o.name == name) return o;
        return null;
    }

    internal GameObject[] FindWithTag(string tag)
    {
        var found = new List<GameObject>();
        CollectWithTag(tag, found);
        return [.. found];
    }

    /// <summary>What <see cref="FindWithTag"/> finds, into a list the caller keeps, for tools that look every frame.</summary>
    internal void CollectWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (var o in objects)
            if (o.state == ObjectState.Live && o.activeInHierarchy && o.CompareTag(tag)) into.Add(o);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var o in objects)
        {
            if (o.state != ObjectState.Live || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    internal Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var c in cameras)
        {
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            if (c.CompareTag("MainCamera")) return c;
            first ??= c;
        }
        return first;
    }

    internal void SendTriggerEnter(GameObject receiver, Collider2D other)
    {
        foreach (var c in receiver.components)
        {
            if (c.destroyed || !c.isActiveAndEnabled || (MessageTable.HandlersOf(c) & Handlers.TriggerEnter) == 0) continue;
            try
            {
                c.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                ReportException(e, $"trigger on {c}");
            }
        }
    }

    // --- faults in game code ---

    internal void Guard(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e, where);
        }
    }

    private enum Moment { Awake, Start, OnDisable, OnDestroy }

    /// <summary>Like <see cref="Guard"/> for a moment of a component, without building the report's text unless it fails.</summary>
    private void Call(Component c, Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Awake: c.Awake(); break;
                case Moment.Start: c.Start(); break;
                case Moment.OnDisable: c.OnDisable(); break;
                default: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, $"{moment} of {c}");
        }
    }

    internal void ReportException(Exception e, string where)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        log.Write(LogLevel.Error, $"{where}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        if (rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
    }

    public void Dispose()
    {
        if (current != this) return;
        DestroySceneObjectsIncludingSurvivors();
        log.Dispose();
        current = null;
    }

    private void DestroySceneObjectsIncludingSurvivors()
    {
        foreach (var o in objects.ToArray())
            if (o.transform.parent is null) DestroyNow(o);
        Compact();
    }
}
