// Components with an enabled flag and lifecycle hooks; the engine's one statement of the hook order.
using System.Collections;
using System.Reflection;

namespace PipeSwap.Engine;

/// <summary>
/// A component with lifecycle hooks. The order, which the game relies on:
/// <list type="number">
/// <item>Scene load: every object and component of the scene is built and every scene field is
/// bound first; nothing runs before that.</item>
/// <item><see cref="Awake"/> (created) runs once per component, in tree order (parent before children,
/// children in child order, components in the order they were added), only for objects active in the
/// hierarchy. Then <see cref="OnEnable"/> runs for the same components in the same order, if enabled.</item>
/// <item>Activating an inactive object does the same for its subtree, inside the activating call:
/// components never created get <see cref="Awake"/>, then every enabled one gets <see cref="OnEnable"/>.
/// A component added at run time to an active object is created (and enabled) at once.</item>
/// <item><see cref="Start"/> runs once, at the beginning of the first frame in which the component is
/// enabled: before the frame's input events and any <see cref="Update"/> of that frame. A component
/// enabled by an input event starts after the input events, still before the updates.</item>
/// <item><see cref="Update"/> runs every frame for enabled components of active objects that override
/// it (or hide it with a public <c>Update</c> that others may call too), after the frame's input
/// events. Only such components are visited.</item>
/// <item><see cref="OnDisable"/> runs when the component is disabled or its object leaves the active
/// hierarchy (in tree order). <see cref="OnDestroy"/> runs when it is destroyed, after
/// <see cref="OnDisable"/>, but only if it was ever created. Destroying an object takes its subtree out of
/// every lookup and hit test first, then runs the disabled hooks of the whole subtree, then the destroyed
/// hooks, both in tree order.</item>
/// </list>
/// Waiting routines stop when the component is disabled, its object deactivated, or either destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken, isEnabledNow, started, queuedForStart;
    internal int updateIndex = -1;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!awoken || IsDestroyed) return;
            if (value && gameObject.activeInHierarchy) Host.Lifecycle.Enable(this);
            else if (!value && isEnabledNow) Host.Lifecycle.Disable(this);
        }
    }

    /// <summary>True while enabled on an active object.</summary>
    public bool isActiveAndEnabled => isEnabledNow;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate()
    {
        if (publicUpdate != null) publicUpdate();
        else Update();
    }
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Starts a waiting routine: yield <see cref="WaitForSeconds"/> (game time) or null (next frame).</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component; it does not resume again.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.IsDone = true;
    }

    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    static readonly Dictionary<Type, MethodInfo?> updateSteps = [];
    // A per-frame step that other components may call too is declared as a public Update that hides this one.
    Action? publicUpdate;

    internal bool HasUpdate()
    {
        var type = GetType();
        MethodInfo? step;
        lock (updateSteps)
        {
            if (!updateSteps.TryGetValue(type, out step))
            {
                var m = type.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                step = m != null && m.DeclaringType != typeof(Behaviour) ? m : null;
                updateSteps[type] = step;
            }
        }
        if (step is { IsVirtual: false }) publicUpdate ??= step.CreateDelegate<Action>(this);
        return step != null;
    }
}
