/*
 * Checks the JSON value readers: which numbers and strings they accept, and how a refusal is
 * reported. A JsonTrail collects the steps from the file's root to the current value, and the
 * readers turn it into the path carried by SceneDataException.
 */
using System.Text;
using System.Text.Json;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Tests.Serialization;

public class JsonValuesTests
{
    /// <summary>
    /// A null expectation means the reader must refuse the value. 1e39 is valid JSON but too large
    /// for a float, so it becomes infinity under Spelled and is refused under Refused. The spelling
    /// is case-sensitive: "nan" is not accepted.
    /// </summary>
    public static TheoryData<string, NonFiniteRule, float?> Floats => new()
    {
        { "1.5", NonFiniteRule.Spelled, 1.5f },
        { "\"NaN\"", NonFiniteRule.Spelled, float.NaN },
        { "\"-Infinity\"", NonFiniteRule.Spelled, float.NegativeInfinity },
        { "1e39", NonFiniteRule.Spelled, float.PositiveInfinity },
        { "\"nan\"", NonFiniteRule.Spelled, null },
        { "true", NonFiniteRule.Spelled, null },
        { "1.5", NonFiniteRule.Refused, 1.5f },
        { "\"Infinity\"", NonFiniteRule.Refused, null },
        { "1e39", NonFiniteRule.Refused, null },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_takes_the_spelled_non_finite_values_only_where_its_rule_allows_and_a_refusal_names_the_path(string json, NonFiniteRule rule, float? expected)
    {
        using var document = JsonDocument.Parse(json);
        var trail = new JsonTrail("values.json");
        trail.Push("values");
        trail.PushEntry("MUSIC \"VOLUME\"");
        trail.Push(2);

        if (expected is { } value)
        {
            // Works for NaN as well, since Assert.Equal uses Equals, under which NaN equals
            // itself.
            Assert.Equal(value, JsonValues.Float(document.RootElement, trail, rule));
            return;
        }

        var error = Assert.Throws<SceneDataException>(() => JsonValues.Float(document.RootElement, trail, rule));
        Assert.Equal(("values.json", "$.values[\"MUSIC \\u0022VOLUME\\u0022\"][2]"), (error.File, error.JsonPath));
        Assert.Equal("expected a number, found " + JsonValues.Describe(document.RootElement), error.Problem);
    }

    [Fact]
    public void An_array_item_is_read_at_its_index_and_text_that_is_not_valid_is_refused_there()
    {
        // In a raw string the escape reaches the parser untouched. A lone surrogate passes as
        // well-formed JSON and fails only when the item is read as text.
        using var document = JsonDocument.Parse("""{ "names": ["a", "\ud800"] }""");

        var error = Assert.Throws<SceneDataException>(
            () => JsonValues.Member(document.RootElement, "names", new JsonTrail("n.json"), (names, at) => JsonValues.Items(names, at, JsonValues.String)));

        Assert.Equal("$.names[1]", error.JsonPath);
        Assert.Equal("the string \"\\ud800\" is not valid text", error.Problem);
    }

    [Fact]
    public void Json_that_is_not_well_formed_names_the_line_and_the_byte()
    {
        var error = Assert.Throws<SceneDataException>(
            () => JsonValues.Parse(Encoding.UTF8.GetBytes("{\n  \"a\": tru }"), new JsonTrail("x.json"), default));

        Assert.Equal(("x.json", "$"), (error.File, error.JsonPath));
        // The bad literal stands after the line break, so lines are counted from 1. The parser's
        // own message, which contains LineNumber, must not leak through.
        Assert.StartsWith("not well-formed JSON at line 2, byte ", error.Problem);
        Assert.DoesNotContain("LineNumber", error.Problem);
    }
}
