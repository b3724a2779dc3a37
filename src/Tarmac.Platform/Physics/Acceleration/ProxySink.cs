using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Tarmac.Platform;

/// <summary>Collects tree query results into a reused list, so queries allocate nothing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public List<IDynamicTreeProxy> Hits;

    public ProxySink(List<IDynamicTreeProxy> hits)
    {
        Hits = hits;
    }

    public void Add(in IDynamicTreeProxy item) => Hits.Add(item);
}
