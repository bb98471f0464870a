namespace Rampora.Engine.Animation;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line.</summary>
    Linear,

    /// <summary>A smooth curve through the neighbouring keys (tangents worked out from them; flat at the ends).</summary>
    Smooth,

    /// <summary>Eases out of this key and into the next (flat tangents at both).</summary>
    Ease,

    /// <summary>Holds this key's value until the next key (switches, the active flag).</summary>
    Step,

    /// <summary>A Hermite curve with this key's out-tangent and the next key's in-tangent as given.</summary>
    Tangents,
}
