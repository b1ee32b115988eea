using System.Numerics;
using Rollway.Backend.Rendering;

namespace Rollway.Tests.Rendering;

/// <summary>Which renderers sample the shadow map, and where a crossing one is cut: a mistake shows as shadows cut off short of their distance.</summary>
public sealed class ShadowReachTests
{
    // An eye at (0, 2, 0) looking along +z, shadows out to 15.
    private static readonly ShadowReach Reach = new(new Vector3(0f, 2f, 0f), Vector3.UnitZ, 15f);

    [Theory]
    [InlineData(0f, 2f, 5f, 1f, "Whole")]
    [InlineData(0f, 2f, 14f, 1f, "Whole")]
    [InlineData(0f, 2f, 15f, 1f, "Part")]
    [InlineData(0f, 2f, 15.9f, 1f, "Part")]
    [InlineData(0f, 2f, 16f, 1f, "None")]
    [InlineData(0f, 2f, -30f, 1f, "None")]
    [InlineData(15.5f, 2f, 5f, 1f, "None")]
    [InlineData(12f, 2f, 5f, 1f, "Whole")]
    [InlineData(0f, -3f, 30f, 300f, "Part")]
    public void Only_what_lies_within_the_distance_of_the_eye_samples_the_map(float x, float y, float z, float radius, string expected) =>
        Assert.Equal(expected, Reach.Of(new Vector3(x, y, z), radius).ToString());

    [Theory]
    [InlineData(10f, true, false)]
    [InlineData(15.1f, true, true)]
    [InlineData(20f, false, true)]
    public void The_two_parts_of_a_cut_overlap_just_past_the_distance(float depth, bool inNear, bool inFar)
    {
        var point = new Vector4(3f, 0f, depth, 1f);

        Assert.Equal(inNear, Vector4.Dot(Reach.NearPart, point) >= 0f);
        Assert.Equal(inFar, Vector4.Dot(Reach.FarPart, point) >= 0f);
    }
}
