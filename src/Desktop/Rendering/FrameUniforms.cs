using System.Numerics;

namespace Rampora.Desktop.Rendering;

/// <summary>The per-camera values every surface program needs: sun, ambient, nearby lights, fog, shadows.</summary>
internal struct FrameUniforms
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 AmbientSky, AmbientEquator, AmbientGround;
    public Vector3 ViewPosition;
    public Vector4 Fog;
    public Vector3 FogColor;
    public Vector4 Shadow;
    public Matrix4x4 LightViewProjection;
    public float NormalOffset;
    public int PointCount;
    public PointLights Points;

    [System.Runtime.CompilerServices.InlineArray(12)]
    public struct PointLights
    {
        private Vector4 first;
    }
}
