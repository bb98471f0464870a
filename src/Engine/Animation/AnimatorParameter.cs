namespace Rampora.Engine.Animation;

/// <summary>A parameter of an animator controller and its starting value.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat = 0f, int defaultInt = 0, bool defaultBool = false);
