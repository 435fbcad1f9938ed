using Cascade.Physics;

namespace Cascade;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order: the creation step inside the call
/// that makes the object; the scene-start step once, before the object's first contact, frame step
/// or destroy step (when it is first active); the frame and late frame steps every frame while
/// active; the contact events after each physics step; the destroy step exactly once, however the
/// object ends. Timed calls by name and routines belong to the behaviour and end with it.
/// </summary>
/// <remarks>
/// The destroy step answers the scene-start step: a behaviour whose object is destroyed before it
/// started (made and destroyed in one frame, or never active) gets neither, so whatever a behaviour
/// counts in when it starts and out when it is destroyed always pairs up.
/// </remarks>
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;
    internal bool QueuedForStart;
    internal bool Ended;
    internal int TimerEpoch;
    internal int LiveTimers;
    internal int RoutineEpoch;

    public Engine Engine => Scene.Engine;
    public Clock Time => Scene.Engine.Clock;
    public Pointer Input => Scene.Engine.Pointer;
    public GameRandom Random => Scene.Engine.Random;
    public Log Log => Scene.Engine.Log;

    /// <summary>Creation step.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Scene-start step.</summary>
    protected virtual void OnStart() { }

    /// <summary>Frame step.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Late frame step, after every frame step, timed call and routine of the frame.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Destroy step; only for a behaviour that had its scene-start step.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A trigger overlap began between one of this object's colliders and <paramref name="other"/>.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A solid contact began between this object and <paramref name="other"/>.</summary>
    protected virtual void OnCollisionEnter(SceneObject other) { }

    /// <summary>The operations of this class that can be called by name: the build writes each behaviour class's own.</summary>
    protected virtual OperationTable Operations => OperationTable.None;

    internal OperationTable CallTable => Operations;

    internal void RunCreate() => OnCreate();
    internal void RunStart() => OnStart();
    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();
    internal void RunDestroy() => OnDestroy();
    internal void RaiseTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RaiseCollisionEnter(SceneObject other) => OnCollisionEnter(other);

    // ---- timed calls -----------------------------------------------------------------------

    /// <summary>Calls the named parameterless method of this behaviour once, after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke([OperationName] string method, float delay) => Scene.Timers.Schedule(this, method, delay, 0f);

    /// <summary>Calls the named method after <paramref name="firstDelay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating([OperationName] string method, float firstDelay, float period)
    {
        if (!(period > 0f)) throw new ArgumentOutOfRangeException(nameof(period), period, $"{GetType().Name}.{method}: a repeating call needs a period above 0.");
        Scene.Timers.Schedule(this, method, firstDelay, period);
    }

    /// <summary>Cancels every pending timed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        TimerEpoch++;
        LiveTimers = 0;
    }

    /// <summary>Whether any timed call of this behaviour is pending.</summary>
    public bool IsInvoking() => LiveTimers > 0;

    // ---- routines --------------------------------------------------------------------------

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public void StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    /// <summary>Ends every routine of this behaviour.</summary>
    public void StopAllRoutines() => RoutineEpoch++;

    // ---- end -------------------------------------------------------------------------------

    /// <summary>A new life: the lifecycle starts over. The epochs go on counting, so the last life's timed calls and routines stay ended.</summary>
    internal void StartOver()
    {
        Created = false;
        Started = false;
        QueuedForStart = false;
        Ended = false;
    }

    internal void End(Engine engine)
    {
        if (Ended) return;
        Ended = true;
        if (Started) engine.Guard(this, nameof(OnDestroy), static b => b.RunDestroy());
        CancelInvoke();
        StopAllRoutines();
        Scene.NoteRemoval();
    }
}
