namespace Rampora.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (a flame on a car).</summary>
    Local,
    /// <summary>Particles stay where they were emitted (smoke left behind).</summary>
    World,
}

public enum ParticleShapeType { Cone, Sphere, Hemisphere, Box, Circle, Edge }

public enum ParticleStopBehavior
{
    /// <summary>Stop making new particles; live ones finish their lives.</summary>
    StopEmitting,
    /// <summary>Stop and remove every particle at once.</summary>
    StopEmittingAndClear,
}

/// <summary>What happens to the emitter's object once a non-looping system has finished.</summary>
public enum ParticleStopAction { None, Disable, Destroy }

public enum ParticleRenderMode
{
    /// <summary>Quads facing the camera.</summary>
    Billboard,
    /// <summary>Quads stretched along the particle's motion (sparks, rain).</summary>
    StretchedBillboard,
    /// <summary>Quads lying flat, facing up (ripples, ground dust).</summary>
    HorizontalBillboard,
}
