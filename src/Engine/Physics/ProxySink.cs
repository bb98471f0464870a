using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Rampora.Engine.Physics;

/// <summary>Collects bounding-box query results into a list that is reused (queries must not allocate).</summary>
internal sealed class ProxySink : ISink<IDynamicTreeProxy>
{
    public readonly List<IDynamicTreeProxy> Items = new(64);

    public void Add(in IDynamicTreeProxy item) => Items.Add(item);
}
