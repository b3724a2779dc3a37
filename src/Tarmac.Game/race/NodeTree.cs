using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Hierarchy walks shared by the route, the grid and the statistics, which all read nodes in the same order.</summary>
public static class NodeTree
{
    /// <summary>Adds every node below <paramref name="root"/>, depth first in child order, the root itself excluded.</summary>
    public static void CollectDescendants(Node root, List<Node> results)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Node child = root.GetChild(i);
            results.Add(child);
            CollectDescendants(child, results);
        }
    }
}
