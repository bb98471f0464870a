namespace Rampora.Game.OpenWorld.Map;

/// <summary>The height of the open world's ground anywhere on it: the sum of its hills, each easing out to its radius.</summary>
public sealed class MapTerrain
{
    private readonly MapHill[] hills;

    public MapTerrain(OpenWorldMap map) => hills = map.Hills.ToArray();

    public float HeightAt(float x, float z)
    {
        float h = 0f;
        for (int i = 0; i < hills.Length; i++)
        {
            ref readonly var hill = ref hills[i];
            float dx = x - hill.X, dz = z - hill.Z;
            float d2 = dx * dx + dz * dz, r2 = hill.Radius * hill.Radius;
            if (d2 >= r2) continue;
            float t = MathF.Sqrt(d2) / hill.Radius;
            h += hill.Height * 0.5f * (1f + MathF.Cos(MathF.PI * t));
        }
        return h;
    }
}
