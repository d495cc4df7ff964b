/*
 * Follows star times through three stages: StarTargets.Suggest derives them from a bot time,
 * StarTargets.Write edits them into stage text, and the autoplay verb does both on a temporary
 * file. The results are judged by StageRecords.TargetsProblem, where null means acceptable, and by
 * parsing the text back.
 */
using Throwdown.Game;

namespace Throwdown.Tools.Tests;

/// <summary>Star times set from the bot's clears: suggested, written into a stage file, and the verb end to end.</summary>
public sealed class StarTargetsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(108.2f)]
    public void Suggested_times_leave_room_above_the_bot_and_rise_from_three_stars_to_one(float a_bot)
    {
        var times = StarTargets.Suggest(a_bot);
        Assert.Equal(3, times.Length);
        Assert.Null(StageRecords.TargetsProblem(times.Select(t => (float)t).ToList()));
        // Strictly greater, so a bot time of 0 still needs at least 1, and 108.2 (limit 129.84) at
        // least 130.
        Assert.True(times[0] > a_bot * 1.2f, "three stars are a little slower than the bot");
    }

    /// <summary>
    /// STAGE1 already has star times and STAGE2 has none, covering replacement and insertion. The
    /// // line and the indentation must survive the edit.
    /// </summary>
    private const string File =
        "{\n" +
        "  // levels\n" +
        "  \"m_stages\": [\n" +
        "    {\n" +
        "      \"m_name\": \"STAGE1\",\n" +
        "      \"m_starTimes\": [1, 2, 3],\n" +
        "      \"m_ropes\": true\n" +
        "    },\n" +
        "    {\n" +
        "      \"m_name\": \"STAGE2\",\n" +
        "      \"m_ropes\": false\n" +
        "    }\n" +
        "  ]\n" +
        "}\n";

    [Fact]
    public void Writing_replaces_a_stages_star_times_or_adds_them_under_its_name_and_leaves_the_rest()
    {
        var targets = new Dictionary<string, int[]> { ["STAGE1"] = new[] { 9, 15, 25 }, ["STAGE2"] = new[] { 10, 16, 26 }, ["STAGE9"] = new[] { 1, 2, 3 } };
        var text = StarTargets.Write(File, targets, out var notFound);

        Assert.Equal(new[] { "STAGE9" }, notFound);
        // An added field goes straight after m_name, at the same six-space indent.
        var expected = File
            .Replace("\"m_starTimes\": [1, 2, 3]", "\"m_starTimes\": [9, 15, 25]")
            .Replace("\"m_name\": \"STAGE2\",\n", "\"m_name\": \"STAGE2\",\n      \"m_starTimes\": [10, 16, 26],\n");
        Assert.Equal(expected, text);
        var parsed = GlobalParamLoader.Parse<StageDefinitionList>(text, "levels");
        Assert.Equal(new[] { 10f, 16f, 26f }, parsed.m_stages[1].m_starTimes);
        // Written again, nothing moves.
        Assert.Equal(text, StarTargets.Write(text, targets, out _));
    }

    [Fact]
    public void The_verb_plays_the_levels_and_writes_what_it_prints()
    {
        var path = Path.Combine(Path.GetTempPath(), "star-targets-" + Guid.NewGuid().ToString("N") + ".json");
        // The full name is needed because the File constant hides the System.IO class here.
        System.IO.File.WriteAllText(path, File);
        try
        {
            var output = new StringWriter();
            // Exit code 0 needs the bot to clear both levels with seed 1. Their stage names must
            // also match those in File, or fewer than 2 are written.
            int code = ToolCommands.Run(new[] { "autoplay", "--star-targets", "--stages", "1-2", "--seeds", "1", "--write", path }, output);
            var lines = output.ToString();
            Assert.Equal(0, code);
            var written = GlobalParamLoader.Parse<StageDefinitionList>(System.IO.File.ReadAllText(path), "levels");
            foreach (var stage in written.m_stages)
            {
                Assert.Null(StageRecords.TargetsProblem(stage.m_starTimes));
                // The trailing space stops STAGE1 from matching a longer name such as STAGE10.
                Assert.Contains(stage.m_name + " ", lines);
                Assert.Contains(StarTargets.Field(stage.m_starTimes.Select(t => (int)t).ToList()), lines);
            }
            Assert.Contains("wrote the star times of 2 levels", lines);
        }
        finally
        {
            System.IO.File.Delete(path);
        }
    }
}
