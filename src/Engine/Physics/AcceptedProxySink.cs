using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Rampora.Engine.Physics;

/// <summary>Notes whether a bounding-box query met anything the query's filter takes, without keeping what it met.</summary>
internal sealed class AcceptedProxySink(QueryFilter filter) : ISink<IDynamicTreeProxy>
{
    public bool Found;

    public void Add(in IDynamicTreeProxy item)
    {
        if (!Found && filter.Accepts(item)) Found = true;
    }
}
