using Tarmac.Game;

namespace Tarmac.Tests;

/// <summary>
/// Scene singletons live per thread, and a test's engine never unloads its scene, so a finished test on the same
/// thread can leave its managers behind. Rigs that test "no manager" behaviour start from none.
/// </summary>
internal static class Singletons
{
    public static void Clear()
    {
        InputManager.instance = null;
        CameraManager.instance = null;
        RaceManager.instance = null;
        ReplayManager.instance = null;
    }
}
