namespace Rampora.Engine.Animation;

/// <summary>A trigger is a bool that a transition using it resets when it is taken.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }
