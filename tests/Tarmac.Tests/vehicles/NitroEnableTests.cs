/*
 * Checks that NitroEnable drives the flames under its nitro group from the shared
 * PackageNitro.InUse flag, counting particles after three frames and again after a fourth.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class NitroEnableTests
{
    /// <summary>
    /// perFrame is the total over the three flames, so in use they hold 9 particles after three
    /// frames and 12 after four.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void EachFlameEmitsOneParticleAFrameWhileThePackagesNitroIsInUse(bool inUse, int perFrame)
    {
        var flames = new List<ParticleEmitter>();
        Engine engine = TestScenes.Live(scene =>
        {
            SceneObject vehicle = scene.CreateObject("Vehicle");
            SceneObject group = scene.CreateObject("Nitro", vehicle.Node);
            group.SetActive(false);
            for (int i = 0; i < 3; i++)
            {
                var flame = scene.CreateObject($"Flame{i}", group.Node).AddComponent<ParticleEmitter>();
                // Far longer than the four frames run, so no particle expires and the count equals
                // the number emitted.
                flame.lifetime = 100f;
                flames.Add(flame);
            }
            vehicle.AddComponent<NitroEnable>().nitroGroup = group;
        });
        try
        {
            PackageNitro.InUse = inUse;
            engine.RunFrames(3, 1f / 60f);
            Assert.All(flames, f => Assert.False(f.emitting));
            Assert.Equal(3 * perFrame, flames.Sum(f => f.ParticleCount));
            engine.RunFrame(1f / 60f);
            Assert.Equal(4 * perFrame, flames.Sum(f => f.ParticleCount));
        }
        finally
        {
            // The flag is static and would otherwise carry over into later tests, even after a
            // failed assertion.
            PackageNitro.InUse = false;
        }
    }
}
