namespace Rampora.Engine.Animation;

/// <summary>
/// The states, parameters and transitions an animator runs. A controller is data and may be shared by many
/// animators (each keeps its own parameter values and current state). The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorParameter> parameterList = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "controller") { this.name = name ?? "controller"; }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyState;

    /// <summary>Changes when parameters are added (animators resize their values).</summary>
    public int parameterVersion { get; private set; }

    /// <summary>The state an animator starts in (and returns to when switched off and on).</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException("A state needs a name.");
        if (FindState(stateName) != null) throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.");
        var state = new AnimatorState(stateName, clip);
        stateList.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < stateList.Count; i++)
            if (string.Equals(stateList[i].name, stateName, StringComparison.Ordinal)) return stateList[i];
        return null;
    }

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (string.IsNullOrEmpty(parameterName)) throw new ArgumentException("A parameter needs a name.");
        if (parameterIndex.ContainsKey(parameterName)) throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.");
        parameterIndex[parameterName] = parameterList.Count;
        parameterList.Add(new AnimatorParameter(parameterName, type, defaultValue, (int)defaultValue, defaultValue != 0f && type == AnimatorParameterType.Bool));
        parameterVersion++;
        return this;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);
    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);

    /// <summary>A transition checked from whatever state the animator is in (before the state's own ones).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public int IndexOfParameter(string parameterName)
        => parameterName != null && parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;
}
