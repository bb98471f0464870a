namespace Rampora.Engine.Physics;

/// <summary>Which of the 32 layers collide with which (all of them, until told otherwise).</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    public void Set(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32) return;
        if (ignore) { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
        else { rows[a] |= 1u << b; rows[b] |= 1u << a; }
    }

    /// <summary>Layers outside 0-31 (a bad value in a level file) collide with everything rather than vanish.</summary>
    public bool Collides(int a, int b) => (uint)a >= 32 || (uint)b >= 32 || (rows[a] & (1u << b)) != 0;
}
