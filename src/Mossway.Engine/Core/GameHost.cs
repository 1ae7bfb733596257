namespace Mossway.Engine;

/// <summary>
/// The engine: owns time, scenes, physics, input, audio, settings, resources and the draw list,
/// and runs one frame at a time in this order: read input (and what it does to the UI) → fixed steps due (fixed calls in
/// creation order, then trigger contacts) → first-update calls → sleepers near the focus woken → frame calls → background loads
/// → resumed routines → late frame calls → deferred destroys → pending scene load → draw.
/// It runs the same with or without a window.
/// </summary>
public sealed class GameHost
{
    /// <summary>Most fixed steps one frame may run; a longer stall drops the rest, so play never spirals.</summary>
    public const int MaxFixedStepsPerFrame = 4;

    public GameHost(HostOptions options)
    {
        Options = options;
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Sleepers = new Sleepers(this);
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new VirtualInput(options.Input, options.Controls);
        Audio = new AudioSystem(options.Audio);
        Settings = new SettingsStore(options.DataDirectory, Diagnostics);
        Resources = new ResourceLoader(options.ContentRoot);
        Rendering = new RenderSystem(this);
        Random = new Random(options.Seed);
        Scenes.SceneLoaded += name => Diagnostics.SceneEntered(Time.FrameCount, name);
        Current = this;
    }

    /// <summary>
    /// The host running the program's frames: the last one constructed or stepped. Lets the game's
    /// static registries find their scene. Kept per thread: the game runs on one main thread, and
    /// hosts stepped side by side on other threads (tests) do not see each other.
    /// </summary>
    public static GameHost? Current
    {
        get => _current;
        private set => _current = value;
    }

    [ThreadStatic] private static GameHost? _current;

    public HostOptions Options { get; }
    public GameTime Time { get; }
    public Lifecycle Lifecycle { get; }
    public Sleepers Sleepers { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public VirtualInput Input { get; }
    public AudioSystem Audio { get; }
    public SettingsStore Settings { get; }
    public ResourceLoader Resources { get; }
    public RenderSystem Rendering { get; }
    public DrawList DrawList { get; } = new();
    public Diagnostics Diagnostics { get; } = new();
    public ITextMetrics TextMetrics => Options.TextMetrics;
    public IDisplayDevice Display => Options.Display;
    public Random Random { get; }

    /// <summary>Set by code that wants the program to end (the quit button).</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds and fills <see cref="DrawList"/>.</summary>
    public void Frame(float unscaledDelta)
    {
        Current = this;
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame(Time.FrameCount);
        // Every reader in the frame sees the same hover, focus and clicks.
        Rendering.Ui.Refresh();
        RunFixedSteps();
        Lifecycle.RunFirstUpdates();
        Sleepers.WakeNearFocus();
        Lifecycle.Updates.Run(new UpdateCall());
        Scenes.AdvanceBackgroundLoads(Time.UnscaledDeltaTime);
        Routines.ResumeDue();
        Lifecycle.LateUpdates.Run(new LateUpdateCall());
        Input.CheckClicks();
        Lifecycle.FlushDestroys();
        Scenes.ApplyPending();
        Audio.Update();
        Settings.EndFrame();
        if (Options.Draws) Rendering.Collect(DrawList);
        else Rendering.SkipDraw();
        Time.EndFrame();
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        // Rounding must not cost a step: three frames' worth of time (0.05 s) is three steps.
        var due = step * (1f - 1e-4f);
        var steps = 0;
        while (Time.FixedAccumulator >= due)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0f;
                break;
            }
            // Components that became live since the last frame get their first update before any fixed call.
            Lifecycle.RunFirstUpdates();
            Time.InFixedStep = true;
            Lifecycle.EarlyFixedSteps.Run(new EarlyFixedStepCall());
            Lifecycle.FixedSteps.Run(new FixedStepCall());
            Physics.Step(step);
            Time.InFixedStep = false;
            Time.FixedAccumulator -= step;
            steps++;
        }
    }

    private readonly struct EarlyFixedStepCall : IPassCall
    {
        public void Call(Component c) => c.OnEarlyFixedStep();
    }

    private readonly struct FixedStepCall : IPassCall
    {
        public void Call(Component c) => c.OnFixedStep();
    }

    private readonly struct UpdateCall : IPassCall
    {
        public void Call(Component c) => c.OnUpdate();
    }

    private readonly struct LateUpdateCall : IPassCall
    {
        public void Call(Component c) => c.OnLateUpdate();
    }

    /// <summary>Clones a template into the current scene at a position and rotation.</summary>
    public Entity Instantiate(Template template, System.Numerics.Vector3 position, float rotation = 0f)
    {
        var entity = template.Build();
        entity.Transform.LocalPosition = position;
        entity.Transform.LocalRotation = rotation;
        return Scenes.Current.Add(entity);
    }

    /// <summary>Destroys an entity and its children at the end of this frame.</summary>
    public void Destroy(Entity entity)
    {
        if (entity.Host == this) Lifecycle.QueueDestroy(entity);
    }

    /// <summary>Keeps a root entity across scene loads.</summary>
    public void SurviveSceneLoads(Entity root) => Scenes.MarkSurvivor(root);

    /// <summary>The first active entity with this tag, survivors first. Walks by index, so a look-up (every respawn makes one) allocates nothing.</summary>
    public Entity? FindWithTag(string tag) => FindWithTag(Scenes.Survivors, tag) ?? FindWithTag(Scenes.Current.Roots, tag);

    private static Entity? FindWithTag(IReadOnlyList<Entity> entities, string tag)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.ActiveInHierarchy) continue;
            if (e.Tag == tag) return e;
            if (FindWithTag(e.Children, tag) is { } found) return found;
        }
        return null;
    }

    /// <summary>Adds every active entity with this tag to <paramref name="into"/>, survivors first.</summary>
    public void FindAllWithTag(string tag, List<Entity> into)
    {
        foreach (var root in Scenes.AllRoots()) FindAllWithTag(root, tag, into);
    }

    private static void FindAllWithTag(Entity e, string tag, List<Entity> into)
    {
        if (!e.ActiveInHierarchy) return;
        if (e.Tag == tag) into.Add(e);
        foreach (var child in e.Children) FindAllWithTag(child, tag, into);
    }

    /// <summary>The first active, enabled component of type T among all loaded entities.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in Lifecycle.Live)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>Tells every live component the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused) => Lifecycle.BroadcastPause(paused);

    /// <summary>Tells every live component the window gained or lost focus.</summary>
    public void SetFocused(bool focused) => Lifecycle.BroadcastFocus(focused);

    /// <summary>Flushes what must not be lost; call at exit.</summary>
    public void Shutdown() => Settings.Flush();
}
