/*
 * Checks the shipped map outlines and how their parser reports faults. The shipped file is loaded
 * whole and compared with the expected order, bounds and labels, while the fault tests pass small
 * JSON texts to Parse and read the file name and place from the ConfigException.
 */
using Orevane.Lifecycle.Config;
using Orevane.Map;

namespace Orevane.Tests.Map;

public sealed class StatesMapShapesTests
{
    /// <summary>
    /// The outlines lie beside the shipped configuration folder, so the path is built from that
    /// folder's parent.
    /// </summary>
    private static string ShippedFile => StatesMapShapes.PathIn(Path.GetDirectoryName(Orevane.Tests.Lifecycle.Config.ShippedConfig.Folder)!);

    [Fact]
    public void The_generated_map_holds_exactly_the_50_states_with_outlines_inside_their_bounds()
    {
        var states = StatesMapShapes.Load(ShippedFile);

        // Comparing sequences checks the order as well as the set, which matters because states
        // are looked up by index below.
        Assert.Equal(Enumerable.Range(1, 50).Select(i => "s" + i), states.Select(s => s.ID));
        Assert.Equal("Alabama", states[0].Name);
        Assert.Equal("Wyoming", states[49].Name);
        foreach (var state in states)
        {
            Assert.NotEmpty(state.Polygons);
            // The first ring needs at least three points to enclose an area.
            Assert.All(state.Polygons, rings => Assert.True(rings[0].Length >= 3, state.ID));
            var box = state.Bounds;
            // The margin of 0.001 absorbs rounding in the stored coordinates.
            Assert.All(state.Polygons.SelectMany(r => r).SelectMany(p => p), p =>
                Assert.True(p.X >= box.X - 1e-3f && p.X <= box.XMax + 1e-3f && p.Y >= box.Y - 1e-3f && p.Y <= box.YMax + 1e-3f, state.ID));
            Assert.True(box.Contains(state.Label), state.ID);
        }
        // The islands are kept: Hawaii and Alaska are many polygons.
        Assert.True(states[10].Polygons.Count >= 5);
        Assert.True(states[1].Polygons.Count >= 10);
    }

    /// <summary>
    /// Text that is not valid JSON is located by line, while valid JSON with a missing or empty
    /// list is located by its path.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{\"States\": [", "line" },
        { "{\"Shapes\": []}", "$.States" },
        { "{\"States\": []}", "$.States" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_map_file_names_the_file_and_the_place_of_the_fault(string text, string where)
    {
        var fault = Assert.Throws<ConfigException>(() => StatesMapShapes.Parse(text));
        Assert.Equal(StatesMapShapes.FileName, fault.FileName);
        Assert.StartsWith(where, fault.JsonPath);
    }

    [Fact]
    public void A_state_out_of_place_or_without_outlines_is_named()
    {
        // Fifty minimal valid states, each one triangle, so the entry replaced next is the only
        // fault.
        var states = Enumerable.Range(1, 50).Select(i => $"{{\"ID\":\"s{i}\",\"Bounds\":[0,0,1,1],\"Label\":[0.5,0.5],\"Polygons\":[[[0,0,1,0,1,1]]]}}").ToList();
        states[3] = "{\"ID\":\"s4\",\"Bounds\":[0,0,1,1],\"Label\":[0.5,0.5],\"Polygons\":[]}";
        var fault = Assert.Throws<ConfigException>(() => StatesMapShapes.Parse("{\"States\":[" + string.Join(",", states) + "]}"));
        Assert.Equal("$.States[3].Polygons", fault.JsonPath);

        // Index 3 now repeats s3 where s4 belongs, so the ID is reported.
        states[3] = states[2];
        fault = Assert.Throws<ConfigException>(() => StatesMapShapes.Parse("{\"States\":[" + string.Join(",", states) + "]}"));
        Assert.Equal("$.States[3].ID", fault.JsonPath);
    }
}
