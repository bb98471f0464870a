/*
 * Runs the state machine of an AnimatorController over a single ClipPlayback. Game code writes
 * parameters into the values array, and these affect the state only at the next Tick, which takes
 * at most one transition and then advances the clip. Enter is the one way into a state, whether
 * from Play, a transition or the default start. Parameter indexes are shared between values and
 * the controller's parameter list, so values must be brought up to the controller's
 * parameterVersion before it is indexed.
 */
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip (curves and keyframe
/// events), follows transitions when their parameter tests pass, and answers which state it is in.
/// <see cref="speed"/> 0 freezes it completely (no time, no events, no transitions). Switching the animator or
/// its object off and on starts it again from the default state with default parameters, unless
/// <see cref="keepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : AnimationDriver
{
    /// <summary>
    /// The parameter's type picks the field that counts; Bool and Trigger share b.
    /// </summary>
    private struct ParameterValue { public float f; public int i; public bool b; }

    private AnimatorController? ctrl;
    private ParameterValue[] values = Array.Empty<ParameterValue>();
    /// <summary>
    /// The controller's parameterVersion that values was last filled for, or -1 without a
    /// controller.
    /// </summary>
    private int valuesVersion = -1;
    private AnimatorState? current;
    private readonly ClipPlayback playback = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private HashSet<string>? warned;
    private float speedValue = 1f;
    private bool everEnabled;

    public AnimatorController? controller
    {
        get => ctrl;
        set
        {
            if (ctrl == value) return;
            ctrl = value;
            bindings.Clear();
            ResetParameters();
            // Clearing the state makes the next enable enter the new controller's default state,
            // even with keepStateOnDisable set.
            current = null;
            playback.Stop();
            if (EnabledCalled && isActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Playback speed multiplier (0 pauses; negative is treated as 0).</summary>
    public float speed { get => speedValue; set => speedValue = float.IsFinite(value) ? Math.Max(0f, value) : speedValue; }

    public bool keepStateOnDisable { get; set; }

    /// <summary>The current state's elapsed time over its clip's length (above 1 after loops or past the end).</summary>
    public float normalizedTime => playback.normalizedTime;

    public bool hasState => current != null;

    public string GetCurrentStateName() => current?.name ?? "";

    public bool IsInState(string stateName) => current != null && string.Equals(current.name, stateName, StringComparison.Ordinal);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
        => current == null ? default : new AnimatorStateInfo(current.name, playback.normalizedTime, playback.length, current.EffectiveWrap is AnimationWrapMode.Loop or AnimationWrapMode.PingPong, current.speed);

    /// <summary>Jumps to a state now (at a normalized time), whatever the transitions say.</summary>
    public void Play(string stateName, float normalizedTimeValue = 0f)
    {
        // An unknown name leaves the current state running. Naming the current state restarts it
        // at the given time.
        var state = ctrl?.FindState(stateName);
        if (state == null) { WarnOnce("state " + stateName, $"Animator on '{gameObject.name}' has no state '{stateName}'."); return; }
        Enter(state, normalizedTimeValue);
    }

    public void SetBool(string name, bool value) { int i = Find(name, AnimatorParameterType.Bool); if (i >= 0) values[i].b = value; }
    public bool GetBool(string name) { int i = Find(name, AnimatorParameterType.Bool); return i >= 0 && values[i].b; }
    /// <summary>
    /// The trigger stays pending across frames until a transition that tests it is taken,
    /// ResetTrigger clears it or the parameters are reset.
    /// </summary>
    public void SetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); if (i >= 0) values[i].b = true; }
    public void ResetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); if (i >= 0) values[i].b = false; }
    public bool GetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); return i >= 0 && values[i].b; }
    /// <summary>
    /// A NaN or infinite value is ignored and the old one stays, so comparisons in Holds keep
    /// working on real numbers.
    /// </summary>
    public void SetFloat(string name, float value) { int i = Find(name, AnimatorParameterType.Float); if (i >= 0 && float.IsFinite(value)) values[i].f = value; }
    public float GetFloat(string name) { int i = Find(name, AnimatorParameterType.Float); return i >= 0 ? values[i].f : 0f; }
    public void SetInteger(string name, int value) { int i = Find(name, AnimatorParameterType.Int); if (i >= 0) values[i].i = value; }
    public int GetInteger(string name) { int i = Find(name, AnimatorParameterType.Int); return i >= 0 ? values[i].i : 0; }

    /// <summary>Looks the clips' objects and event methods up again (after the hierarchy changed).</summary>
    public void Rebind() => bindings.Clear();

    /// <summary>Steps the animator by hand (tests, previews); the animation system does this every frame.</summary>
    public void Advance(float deltaTime) => Tick(deltaTime);

    internal override void Tick(float deltaTime)
    {
        if (ctrl == null || current == null || !float.IsFinite(deltaTime) || deltaTime <= 0f) return;
        float rate = speedValue * current.speed;
        // Leaves before transitions are tested, so a state whose own speed is 0 can't be left
        // through a transition, only through Play or a restart. Speed 2 with a state speed of 0.5
        // gives rate 1.
        if (rate <= 0f || !float.IsFinite(rate)) return;
        // Must come before TakeTransition: Holds indexes values with the controller's indexes, and
        // a newly added parameter would lie past the end of the array.
        EnsureValues();
        // Tested before the advance, so an exit time reached during this step is acted on at the
        // next tick.
        TakeTransition();
        playback.Advance((double)deltaTime * rate, this);
    }

    private protected override void OnDriverEnabled()
    {
        // The state is kept only on a repeated enable with keepStateOnDisable set and a state to
        // return to; otherwise parameters go back to their defaults as well.
        if (!everEnabled || !keepStateOnDisable || current == null)
        {
            ResetParameters();
            EnterDefault();
        }
        everEnabled = true;
    }

    private void EnterDefault()
    {
        var start = ctrl?.defaultState;
        if (start != null) Enter(start, 0f);
        else { current = null; playback.Stop(); }
    }

    /// <summary>
    /// Raises the generation on each entry, even into the same state, so that an event pass still
    /// running for the old playback stops. A state without a clip is entered too, with a null
    /// binding.
    /// </summary>
    private void Enter(AnimatorState state, float startNormalized)
    {
        current = state;
        PlaybackGeneration++;
        playback.Start(state.clip == null ? null : BindingFor(state.clip), state.EffectiveWrap, startNormalized);
    }

    /// <summary>
    /// Bindings are kept per clip, so states that share a clip share its binding, until Rebind or a
    /// controller change clears them.
    /// </summary>
    private ClipBinding BindingFor(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(gameObject, clip);
            bindings[clip] = binding;
        }
        return binding;
    }

    /// <summary>
    /// Transitions from any state come before the current state's own, and within each list the
    /// first that passes wins, so list order is priority.
    /// </summary>
    private void TakeTransition()
    {
        var any = ctrl!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this test, a condition that stays true, such as a Bool left on, would
            // re-enter the state every tick and hold its clip at the start.
            if (t.destination == current && !t.canTransitionToSelf) continue;
            if (Passes(t)) { Take(t); return; }
        }
        var own = current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i])) { Take(own[i]); return; }
    }

    private bool Passes(AnimatorTransition t)
    {
        var conditions = t.conditions;
        // Conditions without an exit time may pass at any moment. A transition with neither waits
        // for normalized time 1, one full play of the clip. With both, an exit time of 0.75 on a 2
        // second clip blocks it until 1.5 seconds, and from then on the conditions decide.
        bool exitTime = t.hasExitTime || conditions.Count == 0;
        if (exitTime && playback.normalizedTime < (t.hasExitTime ? t.exitTime : 1f)) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        // The index is cached on the condition and looked up again only when the controller's
        // parameters change, which avoids a name search per tick and limits the warning to once
        // per version.
        if (c.ResolvedVersion != ctrl!.parameterVersion)
        {
            c.ResolvedIndex = ctrl.IndexOfParameter(c.parameter);
            c.ResolvedVersion = ctrl.parameterVersion;
            if (c.ResolvedIndex < 0) Log.Warn($"Controller '{ctrl.name}': a transition tests the unknown parameter '{c.parameter}' (it never passes).");
        }
        int i = c.ResolvedIndex;
        if (i < 0) return false;
        var type = ctrl.parameters[i].type;
        ref readonly var v = ref values[i];
        // Greater and Less compare an Int as a float, while Equals and NotEqual cut the threshold
        // to a whole number: with threshold 2.7, the value 3 passes Greater and the value 2 passes
        // Equals.
        float number = type == AnimatorParameterType.Int ? v.i : v.f;
        return c.mode switch
        {
            AnimatorConditionMode.If => v.b,
            AnimatorConditionMode.IfNot => !v.b,
            AnimatorConditionMode.Greater => number > c.threshold,
            AnimatorConditionMode.Less => number < c.threshold,
            AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? v.i == (int)c.threshold : number == c.threshold,
            AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int ? v.i != (int)c.threshold : number != c.threshold,
            _ => false,
        };
    }

    private void Take(AnimatorTransition t)
    {
        // Triggers are used up by the transition that tested them.
        var conditions = t.conditions;
        // The cached indexes are current here, because Passes has just run Holds on each
        // condition. Bool parameters keep their value, and so do triggers tested only by
        // transitions that were not taken.
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].ResolvedIndex;
            if (p >= 0 && ctrl!.parameters[p].type == AnimatorParameterType.Trigger) values[p].b = false;
        }
        Enter(t.destination, t.offset);
    }

    /// <summary>
    /// Puts each parameter back to its default, which also drops values set earlier and pending
    /// triggers.
    /// </summary>
    private void ResetParameters()
    {
        var ps = ctrl?.parameters;
        int n = ps?.Count ?? 0;
        if (values.Length != n) values = new ParameterValue[n];
        for (int i = 0; i < n; i++) values[i] = new ParameterValue { f = ps![i].defaultFloat, i = ps[i].defaultInt, b = ps[i].defaultBool };
        valuesVersion = ctrl?.parameterVersion ?? -1;
    }

    /// <summary>Parameters added to the controller after the animator started get their defaults.</summary>
    private void EnsureValues()
    {
        if (ctrl == null || valuesVersion == ctrl.parameterVersion) return;
        var ps = ctrl.parameters;
        int old = values.Length;
        // Resizing keeps the values already set, and only the new slots get defaults: going from 3
        // to 5 parameters fills slots 3 and 4. This relies on existing parameters keeping their
        // index.
        Array.Resize(ref values, ps.Count);
        for (int i = old; i < ps.Count; i++) values[i] = new ParameterValue { f = ps[i].defaultFloat, i = ps[i].defaultInt, b = ps[i].defaultBool };
        valuesVersion = ctrl.parameterVersion;
    }

    /// <summary>
    /// Gives the index into values, or -1 after a warning, upon which setters do nothing and
    /// getters return false or 0. Bool and Trigger are accepted for each other, so SetBool works on
    /// a trigger; Int and Float are not interchangeable.
    /// </summary>
    private int Find(string name, AnimatorParameterType type)
    {
        if (ctrl == null) { WarnOnce("no controller", $"Animator on '{gameObject.name}' has no controller; parameter '{name}' was ignored."); return -1; }
        EnsureValues();
        int i = ctrl.IndexOfParameter(name);
        if (i < 0) { WarnOnce(name, $"Animator on '{gameObject.name}' has no parameter '{name}'."); return -1; }
        var actual = ctrl.parameters[i].type;
        bool boolish = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        bool actualBoolish = actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (actual != type && !(boolish && actualBoolish))
        {
            WarnOnce(name + "/type", $"Animator on '{gameObject.name}': parameter '{name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    /// <summary>
    /// Logs once per key for the life of this animator, since parameters are often set every frame.
    /// The "state " prefix and "/type" suffix keep different problems with the same name apart.
    /// </summary>
    private void WarnOnce(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Log.Warn(message);
    }
}
