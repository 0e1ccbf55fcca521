/*
 * Checks the pad's rules by calling the console's static methods and reading the scene's step
 * list, with no scene loaded and no time passing. The wave tests go through one helper that
 * collects the cells of successive distances until a wave is empty. The ring tests compare the
 * order in which lights come on with side and place numbers, and then tie those numbers to
 * positions in space. The last tests cover which step lists are refused and what the scene's own
 * list must contain. Rows, columns, sides and places count from 0 to 3.
 */
using LastCall.Engine;
using LastCall.Game.Levels.MusicButton;

namespace LastCall.Game.Tests.Levels.MusicButton;

/// <summary>The pad's rules on their own: the patterns' waves, their colours, the ring's orders and the step list.</summary>
public class MusicButtonRuleTests
{
    /// <summary>
    /// Gathers the waves of one pattern from distance 1 outwards, so index 0 of the result is
    /// distance 1. Cells are sorted, which keeps the comparisons independent of the order WaveCells
    /// fills them in.
    /// </summary>
    static List<List<(int, int)>> Waves(EffectType type, int i, int k)
    {
        var waves = new List<List<(int, int)>>();
        var cells = new List<(int Row, int Col)>();
        // No two buttons of the pad are more than 3 rows or columns apart, so wave 4 is empty at
        // the latest; the bound of 10 merely stops a pattern that would not end.
        for (var r = 1; r < 10; r++)
        {
            MusicButtonScene_Console.WaveCells(type, i, k, r, cells);
            // The same list is handed to WaveCells on each pass, so its content is copied before
            // the next call changes it.
            waves.Add(cells.Select(c => (c.Row, c.Col)).OrderBy(c => c).ToList());
            // The empty wave has already been added, which is why the expected sizes end in 0.
            if (cells.Count == 0) break;
        }
        return waves;
    }

    /// <summary>How many buttons each wave lights, up to the first that finds the pattern off the pad (0).</summary>
    [Theory]
    [InlineData(EffectType.All, 0, 0, new[] { 3, 5, 7, 0 })] // a corner: three waves, the fourth finds nothing
    [InlineData(EffectType.All, 3, 3, new[] { 3, 5, 7, 0 })]
    [InlineData(EffectType.All, 1, 1, new[] { 8, 7, 0 })] // an inner button: two waves, the third finds nothing
    [InlineData(EffectType.All, 2, 1, new[] { 8, 7, 0 })]
    [InlineData(EffectType.Horizontal, 2, 3, new[] { 1, 1, 1, 0 })]
    [InlineData(EffectType.Horizontal, 0, 1, new[] { 2, 1, 0 })]
    [InlineData(EffectType.Vertical, 0, 2, new[] { 1, 1, 1, 0 })]
    [InlineData(EffectType.Vertical, 2, 0, new[] { 2, 1, 0 })]
    [InlineData(EffectType.HorizontalAndVertical, 1, 2, new[] { 4, 2, 0 })]
    [InlineData(EffectType.HorizontalAndVertical, 0, 0, new[] { 2, 2, 2, 0 })]
    public void Each_wave_lights_the_buttons_at_its_distance_until_the_pattern_leaves_the_pad(EffectType type, int i, int k, int[] sizes)
    {
        // For a cross from (1, 2), distance 1 gives (0,2), (2,2), (1,1) and (1,3); distance 2
        // leaves just (3,2) and (1,0); distance 3 is off the pad on every side. That makes 4, 2,
        // 0.
        var waves = Waves(type, i, k);
        Assert.Equal(sizes, waves.Select(w => w.Count).ToArray());
        // every button is lit by at most one wave, and never the pressed one
        var all = waves.SelectMany(w => w).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.DoesNotContain((i, k), all);
    }

    [Fact]
    public void The_runners_and_the_square_light_the_right_buttons()
    {
        Assert.Equal(new[] { (2, 2) }, Waves(EffectType.Horizontal, 2, 3)[0]);
        Assert.Equal(new[] { (2, 0) }, Waves(EffectType.Horizontal, 2, 3)[2]);
        Assert.Equal(new[] { (0, 1), (2, 1) }, Waves(EffectType.Vertical, 1, 1)[0]);
        Assert.Equal(new[] { (0, 2), (1, 1), (1, 3), (2, 2) }, Waves(EffectType.HorizontalAndVertical, 1, 2)[0]);
        Assert.Equal(new[] { (0, 1), (1, 0), (1, 1) }, Waves(EffectType.All, 0, 0)[0]);
        // Distance 2 from (1, 1) reaches row 3 and column 3, while row -1 and column -1 are cut
        // off. The two lines share (3, 3), which is listed once, so 4 + 4 - 1 = 7.
        Assert.Equal(new[] { (0, 3), (1, 3), (2, 3), (3, 0), (3, 1), (3, 2), (3, 3) }, Waves(EffectType.All, 1, 1)[1]);
    }

    /// <summary>Wave 0 is the start colour, 1 the end colour (1/1 of the way), 2 the midpoint (1/2), and 3 on the end colour.</summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1f)]
    [InlineData(6, 1f)]
    public void The_waves_blend_from_the_start_colour_by_one_over_their_count(int count, float towardsEnd)
    {
        var start = new Color(1, 0, 0.2f, 1);
        var end = new Color(0, 0.8f, 1, 1);
        var c = MusicButtonScene_Console.WaveColor(start, end, count);
        // For count 2 this is halfway: red 0.5, green 0.4, blue 0.6. The channels run in different
        // directions, so swapped start and end colours would fail at counts 0 and 1.
        var expected = Color.LerpUnclamped(start, end, towardsEnd);
        Assert.Equal(expected.R, c.R, 5);
        Assert.Equal(expected.G, c.G, 5);
        Assert.Equal(expected.B, c.B, 5);
    }

    /// <summary>
    /// Joins the ticks of a sweep into one run of lights. Empty ticks, the pauses, vanish here, so
    /// the tests check their places separately.
    /// </summary>
    static (int, int)[] Flat((int Side, int Place)[][] steps) => steps.SelectMany(s => s.Select(k => (k.Side, k.Place))).ToArray();

    [Fact]
    public void The_ring_sweeps_clockwise_and_back_with_a_pause_after_each_side_or_round_all_four_sides_at_once()
    {
        // Light n is on side n / 4 at place n % 4; light 6, for instance, is side 1, place 2.
        var clockwise = Enumerable.Range(0, 16).Select(n => (n / 4, n % 4)).ToArray();

        var order0 = MusicButtonScene_Console.RingOrder(0);
        Assert.Equal(20, order0.Length);
        Assert.Equal(clockwise, Flat(order0));
        // Each side takes five ticks, four lights and an empty one, so four sides make 20 and the
        // pauses fall on every fifth tick.
        Assert.All(new[] { 4, 9, 14, 19 }, p => Assert.Empty(order0[p]));

        var order1 = MusicButtonScene_Console.RingOrder(1);
        Assert.Equal(20, order1.Length);
        Assert.Equal(clockwise.Reverse(), Flat(order1));
        // The lights run backwards but the pauses keep their ticks: a plain reversal of the first
        // order would put them at 0, 5, 10 and 15.
        Assert.All(new[] { 4, 9, 14, 19 }, p => Assert.Empty(order1[p]));

        var order2 = MusicButtonScene_Console.RingOrder(2);
        var order3 = MusicButtonScene_Console.RingOrder(3);
        Assert.Equal(4, order2.Length);
        for (var p = 0; p < 4; p++)
        {
            // One tick lights the same place on all four sides, so four ticks finish the ring.
            // Order 3 does the same from place 3 down to 0.
            Assert.Equal(new[] { (0, p), (1, p), (2, p), (3, p) }, order2[p].Select(k => (k.Side, k.Place)));
            Assert.Equal(new[] { (0, 3 - p), (1, 3 - p), (2, 3 - p), (3, 3 - p) }, order3[p].Select(k => (k.Side, k.Place)));
        }
    }

    [Fact]
    public void Read_in_side_and_place_order_the_ring_lights_walk_once_round_the_pad_clockwise_from_the_top_left()
    {
        var points = Enumerable.Range(0, 16).Select(n => MusicButtonScene_Console.KnobPosition(n / 4, n % 4)).ToArray();
        // the top edge is the far (+z) one, the left one -x; seen from above with +z up, clockwise is a falling angle
        Assert.True(points[0].Z > 0.3f && points[0].X < 0);
        var angles = points.Select(p => MathF.Atan2(p.Z, p.X)).ToArray();
        var turned = 0f;
        // Going up to 16 and wrapping with the remainder adds the step from the last light back to
        // the first, which closes the circle.
        for (var n = 1; n <= 16; n++)
        {
            var d = angles[n % 16] - angles[n - 1];
            // Atan2 jumps from -π to π on the left side of the pad. A step from -3.0 to 3.0 reads
            // as +6.0 and becomes about -0.28 once a full turn is taken off.
            if (d > MathF.PI) d -= MathF.Tau;
            if (d < -MathF.PI) d += MathF.Tau;
            Assert.True(d < 0, $"light {n} steps back");
            turned += d;
        }
        // Falling angles alone would also fit a walk that goes round twice; a total of exactly one
        // negative turn rules that out.
        Assert.Equal(-MathF.Tau, turned, 3);
        // and each light sits outside the pad, beside its edge button
        Assert.All(points, p => Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) > 0.36f));
    }

    /// <summary>
    /// Each row holds a name for the failure message, the steps, and a part of the expected
    /// complaint, or null when the list must be accepted. Complaints number steps from 1 but rows
    /// and columns from 0.
    /// </summary>
    public static TheoryData<string, ShowButton[], string?> StepLists() => new()
    {
        { "none", [], "the pad has no steps" },
        { "a row too far", [new(EffectType.All, 0, 0, Color.White, Color.White), new(EffectType.All, 4, 1, Color.White, Color.White)], "step 2 targets row 4, column 1" },
        { "a column below the pad", [new(EffectType.Vertical, 1, -1, Color.White, Color.White)], "step 1 targets row 1, column -1" },
        { "all on the pad", [new(EffectType.All, 0, 0, Color.White, Color.White), new(EffectType.Horizontal, 3, 3, Color.White, Color.White)], null },
    };

    [Theory]
    [MemberData(nameof(StepLists))]
    public void A_step_list_is_refused_when_it_is_empty_or_a_target_is_off_the_pad(string what, ShowButton[] steps, string? problem)
    {
        var said = MusicButtonScene_Console.CheckSteps(steps);
        if (problem == null) Assert.Null(said);
        else Assert.Contains(problem, said ?? $"({what}: accepted)");
    }

    [Fact]
    public void The_scene_plays_six_to_eight_steps_mixing_all_four_patterns_in_colours_of_their_own()
    {
        var steps = MusicButtonSceneContent.Steps();
        Assert.Null(MusicButtonScene_Console.CheckSteps(steps));
        Assert.InRange(steps.Count, 6, 8);
        // Comparing the distinct patterns with all enum values means a pattern added to the enum
        // fails here until the scene uses it.
        Assert.Equal(Enum.GetValues<EffectType>().Order(), steps.Select(s => s.effectType).Distinct().Order());
        Assert.All(steps, s => Assert.NotEqual(s.startColor, s.endColor));
        // no two steps in a row on the same button: each press moves the hand
        for (var s = 1; s < steps.Count; s++)
            Assert.False(steps[s].Horizontal == steps[s - 1].Horizontal && steps[s].Vertical == steps[s - 1].Vertical);
    }
}
