/*
 * Writes try-out levels through the level builder, then checks both what the report reads back and
 * what the builder refuses. The good level uses the element calls together, and its expected
 * counts have to be worked out from the builder calls in the same test. The bad cases start from
 * one straight and a case name, which Describe turns into a single faulty call. The name and the
 * expected piece of message are paired in BadInput, so a new case needs an entry there and a
 * matching branch in Describe.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;
using Rollway.LevelTool.Reporting;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>Every element written into a level file, read back as the game reads it, counted by the report; bad input refused by name.</summary>
public sealed class ElementFileTests
{
    /// <summary>
    /// A valid bend that good and bad levels share. In a bad case it keeps the rest of the call
    /// sound: the sway of nothing fails for its zero distance, not for its curve.
    /// </summary>
    private static readonly CurveData Bend = new() { length = 8, angle = 40f };

    /// <summary>
    /// The first string has to match a case label in Describe letter for letter; the second is a
    /// fragment of the refusal's message, so the wording around it may change freely.
    /// </summary>
    public static TheoryData<string, string> BadInput => new()
    {
        { "booster of no length", "a booster needs at least 1 unit" },
        { "booster past the piece", "a booster needs at least 1 unit" },
        { "grow by nothing", "a grow gate adds more than 0" },
        { "grow past the largest ball", "a grow gate adds more than 0" },
        { "shrink below the smallest ball", "a shrink gate's radius is from 0.35" },
        { "ride without arcs", "a ride needs at least one arc" },
        { "ride over a piece of no length", "a ride needs at least one arc, each at least 1 unit long" },
        { "ride ending upside down", "a ride must end with the deck upright" },
        { "sway of nothing", "a mover needs room to move" },
        { "sway too fast", "a mover's period is at least 0.5 s" },
        { "pusher on a deck no wider than it", "a mover needs room to move" },
        { "crate stack wider than the deck", "3 high at 1 off the middle does not fit a deck 3 wide" },
        { "no figures", "at least 1, in rows of" },
        { "bombs running off the piece", "that end on the piece" },
    };

    [Fact]
    public void A_level_with_every_element_reads_back_sound_and_the_report_counts_each_once()
    {
        using var level = new TryOutLevel(b =>
        {
            var start = b.Straight(12);
            b.Start(start);
            // Runs from 4 to 10 on the 12-unit start; the one on the bend ends at 7 of 8.
            b.Booster(start, 4f, 6f);
            var bend = b.Turn(Bend.length, Bend.angle);
            b.Booster(bend, 1f, 6f);
            b.GrowZone(bend, 7f, 0.3f);
            b.CheckPoint(b.Straight(4), 2f);
            b.Ride(TrackStyle.Railed(2.4f), new CurveData { length = 10, tilt = 360f }, Bend);
            // Set before the straight is laid, because a piece takes the style in force at that
            // moment; the ride above was handed its own.
            b.Style = TrackStyle.Kerbed(3f);
            var run = b.Straight(30);
            b.ShrinkZone(run, 2f, 0.4f);
            b.Pusher(run, 6f, 3f);
            b.Swing(run, 10f);
            // Three high means rows of 3, 2 and 1, which gives the 6 props expected below.
            b.CrateStack(run, 15f, 0f, 3);
            b.Bombs(run, 20f, 3);
            b.Figures(run, 25f, 4);
            b.SwayingPiece(new CurveData { length = 8 }, 1f, 4f);
            b.Straight(6);
            b.Finish();
        });

        var inspection = level.Inspect();
        Assert.Empty(inspection.Problems);
        var counts = inspection.Figures.Elements;
        // The two movers are the pusher and the swaying piece, and the two size zones are the grow
        // and the shrink gate. Pairing each key with its count makes a failure show which element
        // is off.
        Assert.Equal(
            [(ElementCounts.Boosters, 2), (ElementCounts.SizeZones, 2), (ElementCounts.Rides, 1), (ElementCounts.Movers, 2), (ElementCounts.Hinges, 1), (ElementCounts.Props, 6), (ElementCounts.Bombs, 3), (ElementCounts.Figures, 4)],
            new[] { ElementCounts.Boosters, ElementCounts.SizeZones, ElementCounts.Rides, ElementCounts.Movers, ElementCounts.Hinges, ElementCounts.Props, ElementCounts.Bombs, ElementCounts.Figures }.Select(k => (k, ElementCounts.Get(counts, k))));

        // The ride's pieces and the swaying one are route pieces like the rest, in riding order.
        Assert.Equal(9, inspection.Figures.Pieces);
        Assert.Equal(0, inspection.Figures.Gaps);
    }

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_with_what_is_wrong(string input, string expected)
    {
        // The callback runs inside the constructor, so a refusal comes out of there; Dispose is
        // reached only when the input was accepted, and then clears up the level.
        var failure = Record.Exception(() => new TryOutLevel(b =>
        {
            var start = b.Straight(10);
            b.Start(start);
            Describe(b, start, input);
        }).Dispose());
        Assert.Contains(expected, failure?.Message ?? "no failure", StringComparison.Ordinal);
    }

    private static void Describe(LevelBuilder b, TrackPiece piece, string input)
    {
        // A name without a branch adds nothing to the level, so the expected message does not
        // appear and the test fails.
        switch (input)
        {
            case "booster of no length": b.Booster(piece, 2f, 0f); break;
            // Starting at 9.5 on a piece of 10 leaves 0.5, under the 1 unit required.
            case "booster past the piece": b.Booster(piece, 9.5f, 4f); break;
            case "grow by nothing": b.GrowZone(piece, 5f, 0f); break;
            case "grow past the largest ball": b.GrowZone(piece, 5f, 0.6f); break;
            case "shrink below the smallest ball": b.ShrinkZone(piece, 5f, 0.3f); break;
            case "ride without arcs": b.Ride(TrackStyle.Fenced(3f)); break;
            case "ride over a piece of no length": b.Ride(TrackStyle.Fenced(3f), Bend, new CurveData { length = 0 }); break;
            case "ride ending upside down": b.Ride(TrackStyle.Fenced(3f), new CurveData { length = 10, tilt = 180f }); break;
            case "sway of nothing": b.SwayingPiece(Bend, 0f, 4f); break;
            case "sway too fast": b.SwayingPiece(Bend, 1f, 0.2f); break;
            // Needs a new piece, since the one passed in already has a 3-wide deck. A pusher is
            // about 1.2 wide, so a 1.2 deck leaves it no travel.
            case "pusher on a deck no wider than it": b.Style = TrackStyle.Open(1.2f); b.Pusher(b.Straight(6), 3f, 3f); break;
            case "crate stack wider than the deck": b.CrateStack(piece, 5f, 1f, 3); break;
            case "no figures": b.Figures(piece, 5f, 0); break;
            case "bombs running off the piece": b.Bombs(piece, 8f, 9); break;
        }
    }
}
