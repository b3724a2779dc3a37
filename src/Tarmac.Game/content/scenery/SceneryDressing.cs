namespace Tarmac.Game;

/// <summary>
/// Scenery that only dresses the track, placed after everything solid from a stream of its own so it never moves a
/// solid prop: grass tufts, shrubs and far trees per 100 m of road, advertising boards per 100 m of barrier, and
/// whether barriers carry a catch fence.
/// </summary>
public sealed record SceneryDressing(float Tufts, float Shrubs, float FarTrees, float Boards, bool CatchFences)
{
    public static readonly SceneryDressing Default = new(24f, 2.5f, 2f, 0.6f, true);
}
