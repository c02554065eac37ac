/*
 * Turns the map's JSON text into a list of StateShape outlines and rejects input that breaks the
 * expected layout. Load reads the file and hands its text to Parse, which checks the list and its
 * length, then passes each entry to ReadState along with the ID its position demands. ReadState
 * uses Floats for every number array. No state is kept between calls, so each call parses afresh
 * and returns new objects.
 */
using System.Numerics;
using System.Text.Json;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Config;

namespace Orevane.Map;

/// <summary>
/// The outlines of the 50 states, read from the generated map file. A file that is missing, malformed or does not hold
/// exactly "s1" … "s50" with outlines stops the game with the file and the fault named.
/// </summary>
public static class StatesMapShapes
{
    public const string FileName = "states_map.json";

    /// <summary>The map file inside the assets folder.</summary>
    public static string PathIn(string assetsFolder) => Path.Combine(assetsFolder, "Map", FileName);

    public static IReadOnlyList<StateShape> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            // IOException also covers a missing file or folder, while UnauthorizedAccessException
            // is not derived from it and needs its own catch.
            throw new ConfigException(FileName, "$", "the map file cannot be read: " + e.Message, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ConfigException(FileName, "$", "the map file cannot be read: " + e.Message, e);
        }
        return Parse(text);
    }

    public static IReadOnlyList<StateShape> Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ConfigException(FileName, $"line {e.LineNumber + 1}", "not valid JSON: " + e.Message, e);
        }
        // The document can be disposed before the caller uses the result, because ReadState copies
        // the numbers and strings it needs into objects of their own.
        using (document)
        {
            if (!document.RootElement.TryGetProperty("States", out var states) || states.ValueKind != JsonValueKind.Array)
                throw new ConfigException(FileName, "$.States", "a list of states is expected");
            if (states.GetArrayLength() != StatesQueueService.StatesCount)
                throw new ConfigException(FileName, "$.States", $"exactly {StatesQueueService.StatesCount} states are expected, not {states.GetArrayLength()}");
            var result = new List<StateShape>(StatesQueueService.StatesCount);
            int index = 0;
            foreach (var state in states.EnumerateArray())
            {
                string path = $"$.States[{index}]";
                // The entry at index 0 must be "s1" and the one at index 49 "s50". Together with
                // the length check this rules out gaps, duplicates and a different order.
                result.Add(ReadState(state, path, "s" + (index + 1)));
                index++;
            }
            return result;
        }
    }

    /// <summary>
    /// The path only locates faults in messages, for example "$.States[3].Polygons[0]".
    /// </summary>
    private static StateShape ReadState(JsonElement state, string path, string expectedId)
    {
        try
        {
            // A JSON null becomes an empty string and so fails the ID check below.
            string id = state.GetProperty("ID").GetString() ?? "";
            if (id != expectedId) throw new ConfigException(FileName, path + ".ID", $"the ID \"{expectedId}\" is expected here, not \"{id}\"");
            var b = Floats(state.GetProperty("Bounds"));
            var label = Floats(state.GetProperty("Label"));
            if (b.Length != 4 || label.Length != 2) throw new ConfigException(FileName, path, "Bounds needs 4 numbers and Label 2");
            var polygons = new List<IReadOnlyList<Vector2[]>>();
            int p = 0;
            foreach (var polygon in state.GetProperty("Polygons").EnumerateArray())
            {
                var rings = new List<Vector2[]>();
                foreach (var ring in polygon.EnumerateArray())
                {
                    var flat = Floats(ring);
                    // Six numbers are the smallest ring, a triangle; eight give four points, while
                    // seven would leave an x without its y.
                    if (flat.Length < 6 || flat.Length % 2 != 0)
                        throw new ConfigException(FileName, $"{path}.Polygons[{p}]", "a ring needs at least three points as x, y pairs");
                    var points = new Vector2[flat.Length / 2];
                    for (int i = 0; i < points.Length; i++) points[i] = new Vector2(flat[2 * i], flat[2 * i + 1]);
                    rings.Add(points);
                }
                if (rings.Count == 0) throw new ConfigException(FileName, $"{path}.Polygons[{p}]", "a polygon needs its outer ring");
                polygons.Add(rings);
                p++;
            }
            if (polygons.Count == 0) throw new ConfigException(FileName, path + ".Polygons", "a state needs at least one polygon");
            return new StateShape
            {
                ID = id,
                Name = state.TryGetProperty("Name", out var name) ? name.GetString() ?? "" : "",
                Bounds = RectF.FromMinMax(new Vector2(b[0], b[1]), new Vector2(b[2], b[3])),
                Label = new Vector2(label[0], label[1]),
                Polygons = polygons,
            };
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // GetProperty throws KeyNotFoundException for an absent property, and the element
            // readers throw InvalidOperationException for a wrong JSON kind, so both end up
            // reported with this state's path.
            throw new ConfigException(FileName, path, "a state needs ID, Bounds, Label and Polygons: " + e.Message, e);
        }
    }

    private static float[] Floats(JsonElement array)
    {
        var values = new float[array.GetArrayLength()];
        int i = 0;
        foreach (var v in array.EnumerateArray()) values[i++] = v.GetSingle();
        return values;
    }
}
