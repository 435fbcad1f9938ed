using System.Runtime.ExceptionServices;
using Cascade.Audio;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Platform;
using Cascade.Preferences;
using Cascade.Rendering;

namespace Cascade;

/// <summary>
/// The engine: the platform services the game stands on (clock, pointer, random source, log,
/// preference store, platform settings), the registered scene builders, the current scene, and the
/// frame, whose order is written down in <see cref="Frame"/> and nowhere else.
/// </summary>
public sealed class Engine
{
    private readonly Dictionary<int, Action<Scene>> _builders = [];
    private readonly bool _containFaults;
    private readonly bool _collectAfterSceneStart;
    private bool _sceneStarting;
    private int? _pendingLoad;
    private bool _inFrame;
    private long _nextObjectId;
    private Scene? _scene;

    public Engine(EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        Random = new GameRandom(settings.Seed);
        Log = new Log(settings.LogSink, settings.Verbose);
        Preferences = settings.Preferences ?? new MemoryPreferenceStore();
        _containFaults = settings.ContainFaults;
        _collectAfterSceneStart = settings.CollectAfterSceneStart;
        Bridge = settings.Bridge?.Invoke(Clock, CameraShake) ?? new DesktopBridge(Clock, CameraShake);
    }

    public Clock Clock { get; } = new();
    public Pointer Pointer { get; } = new();
    public BackButton Back { get; } = new();
    public Keyboard Keys { get; } = new();

    /// <summary>The first gamepad, when the host has one to report.</summary>
    public Gamepad Pad { get; } = new();

    /// <summary>Whether the window has the player's attention.</summary>
    public WindowFocus Focus { get; } = new();

    /// <summary>What the player last played with: the pointer until a key or the pad is used, and so on.</summary>
    public InputDevice LastInput { get; private set; } = InputDevice.Pointer;
    public GameRandom Random { get; }
    public Log Log { get; }
    public IPreferenceStore Preferences { get; }
    public PlatformSettings Platform { get; } = new();

    /// <summary>
    /// The player has asked the host to close the window, and the host keeps it up a little longer
    /// only while the game has something to say first (progress still on its way to the disk).
    /// </summary>
    public bool Closing { get; set; }

    /// <summary>The speakers the host opened; none headless or without a device, and sound emitters then only record.</summary>
    public IAudioDevice? Audio { get; set; }

    /// <summary>Calls into the platform's own objects (the vibrator); on the desktop its pulses shake <see cref="CameraShake"/>.</summary>
    public IPlatformBridge Bridge { get; }

    /// <summary>The camera offset the host adds while a haptic pulse is felt.</summary>
    public CameraShake CameraShake { get; } = new();

    /// <summary>
    /// The engine whose scene was loaded last: the one way in for class-wide game code (a vibration
    /// class, a skin's buy and select) that has no scene object of its own to ask. Set when a scene
    /// loads; <see cref="ClearCurrent"/> returns it to a fresh process's null.
    /// </summary>
    public static Engine? Current { get; private set; }

    /// <summary>The engine of the scene loaded last; fails with a clear message before any scene has loaded.</summary>
    public static Engine Running => Current ?? throw new InvalidOperationException("No engine has loaded a scene yet.");

    /// <summary>Forgets <see cref="Current"/>, as a new process would; for tests that reset class-wide state.</summary>
    public static void ClearCurrent() => Current = null;

    /// <summary>
    /// Where each frame's time goes, stage by stage (<see cref="FrameStage"/>), summed while set:
    /// for benchmarks; null, the default, costs nothing.
    /// </summary>
    public StageTimes? Profile { get; set; }

    /// <summary>The scene now loaded.</summary>
    public Scene Scene => _scene ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// <summary>Registers the builder of the scene with this build index.</summary>
    public void RegisterScene(int buildIndex, Action<Scene> build) => _builders[buildIndex] = build;

    /// <summary>Loads a scene: at once outside a frame, at the end of the frame when asked during one.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex)) throw new ArgumentException($"No scene is registered with build index {buildIndex}.", nameof(buildIndex));
        if (_inFrame) _pendingLoad = buildIndex;
        else Load(buildIndex);
    }

    /// <summary>Reloads the current scene at the end of this frame.</summary>
    public void ReloadScene() => LoadScene(Scene.BuildIndex);

    /// <summary>
    /// Copies a template into a scene that is never loaded or played, then unloads that scene: the
    /// check that a template made at run time (a level file from disk) builds, before the scene in
    /// play is let near it. The scene in play and <see cref="Current"/> are left as they were;
    /// whatever the build throws reaches the caller.
    /// </summary>
    public void BuildOffstage(Template template)
    {
        var scene = new Scene(this, OffstageBuildIndex);
        try
        {
            scene.Instantiate(template);
        }
        finally
        {
            scene.Unload();
        }
    }

    /// <summary>The build index of the scenes <see cref="BuildOffstage"/> makes: no registered scene has it.</summary>
    private const int OffstageBuildIndex = -1;

    /// <summary>
    /// One frame. The order is the engine's contract:
    /// 1. the pointer is read; the interface claims the press if it is over an element (buttons,
    ///    lists, panels) and does its presses, drags and clicks, so every later step that asks
    ///    whether the pointer is over the interface gets the same answer;
    /// 2. scene-start steps of behaviours that have not had theirs (objects made during the last frame included);
    /// 3. physics: as many fixed steps as the frame's time calls for (at most four); after each step
    ///    its trigger-enter and collision-enter events in a stable order, then the scene-start steps
    ///    of what those events made, so an object made during a physics step starts before its first
    ///    contact, frame step or destroy step;
    /// 4. frame steps;
    /// 5. due timed calls, then due routines (a routine that waits one frame resumes here on the next frame);
    /// 6. late frame steps; then the camera rig moves on, so a headless run switches and blends
    ///    cameras exactly as a window does;
    /// 7. end of frame: destroyed objects leave (destroy steps), then a requested scene load happens
    ///    (or, at the end of a scene's first frame, a collection of the garbage starts in the
    ///    background, if the settings ask).
    /// </summary>
    public void Frame(float elapsed)
    {
        var scene = Scene;
        Clock.BeginFrame(elapsed);
        Pointer.BeginFrame();
        Back.BeginFrame();
        Keys.BeginFrame();
        Pad.BeginFrame();
        Focus.BeginFrame();
        LastInput = Pointer.Pressed ? InputDevice.Pointer : Pad.Active ? InputDevice.Gamepad : Keys.Active ? InputDevice.Keyboard : LastInput;
        _inFrame = true;
        var profile = Profile;
        profile?.Begin();
        try
        {
            scene.FindModule<Canvas>()?.ReadPointer();
            profile?.End((int)FrameStage.Pointer);
            scene.RunStartSteps();
            scene.Started = true;
            profile?.End((int)FrameStage.StartSteps);
            scene.FindModule<PhysicsWorld>()?.Advance(Clock.DeltaTime);
            profile?.End((int)FrameStage.Physics);
            scene.RunFrameSteps();
            profile?.End((int)FrameStage.FrameSteps);
            scene.Timers.RunDue();
            profile?.End((int)FrameStage.TimedCalls);
            scene.Routines.RunDue();
            profile?.End((int)FrameStage.Routines);
            scene.RunLateFrameSteps();
            profile?.End((int)FrameStage.LateFrameSteps);
            scene.FindModule<CameraRig>()?.Advance(Clock.DeltaTime);
            profile?.End((int)FrameStage.Cameras);
            scene.RemoveDestroyed();
            profile?.End((int)FrameStage.Removal);
        }
        finally
        {
            _inFrame = false;
        }
        if (_pendingLoad is int index)
        {
            _pendingLoad = null;
            Load(index);
        }
        else if (_sceneStarting)
        {
            _sceneStarting = false;
            if (_collectAfterSceneStart) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    private void Load(int buildIndex)
    {
        _scene?.Unload();
        Current = this;
        var scene = new Scene(this, buildIndex);
        _scene = scene;
        _sceneStarting = true;
        scene.Batch((Build: _builders[buildIndex], Scene: scene), static load =>
        {
            load.Build(load.Scene);
            return load.Scene;
        });
    }

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>Runs one call into game code; a fault is logged, then contained or rethrown as the settings say.</summary>
    internal void Guard<T>(T target, string what, Action<T> call) where T : Behaviour
    {
        try
        {
            call(target);
        }
        catch (Exception error)
        {
            Fault(target, what, error);
        }
    }

    /// <summary>As <see cref="Guard{T}(T, string, Action{T})"/>, handing the call one argument without a closure (contacts come by the thousand).</summary>
    internal void Guard<T, TArg>(T target, string what, Action<T, TArg> call, TArg argument) where T : Behaviour
    {
        try
        {
            call(target, argument);
        }
        catch (Exception error)
        {
            Fault(target, what, error);
        }
    }

    /// <summary>As <see cref="Guard{T}(T, string, Action{T})"/> for the engine's own stages that run no one behaviour's step.</summary>
    internal void Guard<TArg>(string what, Action<TArg> call, TArg argument)
    {
        try
        {
            call(argument);
        }
        catch (Exception error)
        {
            Fault(what, error);
        }
    }

    internal void Fault(Behaviour target, string what, Exception error) =>
        Fault($"{target.GetType().Name}.{what} on {target.Object}", error);

    private void Fault(string where, Exception error)
    {
        Log.Line($"Fault in {where}: {error}");
        if (!_containFaults) ExceptionDispatchInfo.Throw(error);
    }
}
