/*
 * Compares AudioSource.Attenuation with hand-worked gains for both roll-off modes and for partial
 * spatial blend. Each test makes its own world and gets a source from the Source helper, then
 * passes distances straight to Attenuation, so neither a listener nor a world step is involved.
 */
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Audio;

/// <summary>Loudness of a source by distance: full up to the minimum distance, then the roll-off curve, mixed by the spatial
/// blend.</summary>
public class AttenuationTests
{
    private static AudioSource Source(World world, AudioRolloffMode mode, float blend = 1f)
    {
        using var _ = world.Enter();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.RolloffMode = mode;
        // The expected gains in the tests rest on this range of 2 to 12, so changing it means
        // working them out again.
        source.MinDistance = 2f;
        source.MaxDistance = 12f;
        source.SpatialBlend = blend;
        return source;
    }

    /// <summary>
    /// Between the ends the gain is (12 - distance) / 10: at 4.5 that is 7.5 / 10 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4.5f, 0.75f)]
    [InlineData(7f, 0.5f)]
    [InlineData(12f, 0f)]
    [InlineData(40f, 0f)]
    public void LinearRollOffIsFullToTheMinimumThenFallsInAStraightLineToSilenceAtTheMaximum(float distance, float expected)
    {
        using var world = TestWorlds.Create();
        Assert.Equal(expected, Source(world, AudioRolloffMode.Linear).Attenuation(distance), 4);
    }

    /// <summary>
    /// The gain is 2 / distance, so 4 gives 0.5 and 8 gives 0.25. At 12 the curve alone would give
    /// about 0.17, but the maximum distance cuts it to zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(8f, 0.25f)]
    [InlineData(12f, 0f)]
    public void LogarithmicRollOffFallsAsMinimumOverDistanceAndIsSilentFromTheMaximum(float distance, float expected)
    {
        using var world = TestWorlds.Create();
        Assert.Equal(expected, Source(world, AudioRolloffMode.Logarithmic).Attenuation(distance), 4);
    }

    /// <summary>
    /// The result is (1 - blend) × 1 + blend × positional gain. At distance 7 the positional gain
    /// is 0.5, so a blend of 0.5 gives 0.75; at 30 it is 0, which leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f, 1f)]
    [InlineData(0.5f, 7f, 0.75f)]
    [InlineData(0.5f, 30f, 0.5f)]
    [InlineData(1f, 30f, 0f)]
    public void SpatialBlendMixesTheFlatAndThePositionalLoudness(float blend, float distance, float expected)
    {
        using var world = TestWorlds.Create();
        Assert.Equal(expected, Source(world, AudioRolloffMode.Linear, blend).Attenuation(distance), 4);
    }

    [Fact]
    public void LinearRollOffNeverRisesWithDistance()
    {
        using var world = TestWorlds.Create();
        var source = Source(world, AudioRolloffMode.Linear);
        float last = 1f;
        for (float d = 0f; d < 20f; d += 0.25f)
        {
            float gain = source.Attenuation(d);
            // The previous gain is the upper bound, so a rise at any quarter step fails, including
            // those past the maximum distance.
            Assert.InRange(gain, 0f, last);
            last = gain;
        }
    }
}
