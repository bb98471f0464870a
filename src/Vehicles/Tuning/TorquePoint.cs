namespace Rampora.Vehicles.Tuning;

/// <summary>One point of an engine's torque curve: at <see cref="Rpm"/> the engine gives <see cref="Factor"/> × its maximum torque.</summary>
public readonly record struct TorquePoint(float Rpm, float Factor);
