using System.Text;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Save;
using Key = Orevane.Save.GeneralSaveProfile.ProfileVariableType;

namespace Orevane.Tests.Save;

/// <summary>
/// Whatever a save file holds, reading it never throws and never makes up a value: content that is not a valid
/// encoding of the key's type reads as the default with one log line naming the key, the damaged file is kept aside
/// as "&lt;key&gt;.corrupt-&lt;time&gt;", and the next write replaces the file.
/// </summary>
public sealed class SaveFileCorruptionTests : IDisposable
{
    private readonly TempSaves _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>Valid contents by JSON kind; a type accepts some kinds and every other one is wrong-typed for it.</summary>
    private static readonly (string Kind, string Json)[] s_samples =
    [
        ("bool", "true"), ("bool", "false"),
        ("integer", "7"), ("integer", "-12"),
        ("fraction", "60.5"), ("fraction", "1E+20"),
        ("text", "\"A\""), ("text", "\"60\""),
        ("big number", """{"Value":1.5,"Magnitude":1}"""),
        ("texts", """["A","B"]"""),
        ("big numbers by text", """{"A":{"Value":2.0,"Magnitude":1}}"""),
        ("doubles by name", """{"MultiShot":60.0}"""),
        ("state entries", """[{"ID":"s1","Score":0}]"""),
    ];

    private static readonly string[] s_malformed =
    [
        "", " ", "\n", "null", "{", "}", "[", "]", "\"", "'A'", "tru", "True", "nul", "-", "1.", ".5", "1e", "1e+", "+1", "01",
        "0x10", "NaN", "Infinity", "-Infinity", "1e400", "-1e309",
        "60 60", "60,", "/* note */ 60", "60 // note", "\"A\" \"B\"", "[\"A\",]", "[\"A\" \"B\"]", "[null]", "[\"A\",null]", "[1,2]",
        "{\"A\":null}", "{\"A\":1}", "{\"A\":\"1\"}", "{A:1}", "{\"Value\":1.5}", "{\"Magnitude\":1}",
        """{"Value":"1.5","Magnitude":1}""", """{"Value":1.5,"Magnitude":1.5}""", """{"Value":1.5,"Magnitude":99999999999}""",
        """{"Value":1e400,"Magnitude":1}""", """{"Value":NaN,"Magnitude":1}""", """{"Value":1.5,"Magnitude":1,"Extra":2}""",
        """{"Value":1.5,"Value":2,"Magnitude":1}""", """{"Value":null,"Magnitude":1}""", """{"A":{"Value":1.5}}""",
        """{"A":{"Value":1.5,"Magnitude":1},}""", """{"MultiShot":"60"}""", """{"MultiShot":1e400}""", """{"multiShot":1.0}""", """{"19":1.0}""", """{"Nothing":1.0}""",
        """{"MultiShot, GoldenGolem":1.0}""", """[{"ID":null,"Score":0}]""",
        """[{"ID":"s1","Score":"0"}]""", """[{"ID":"s1","Score":1.5}]""", """[{"ID":7,"Score":0}]""", "\uFEFF\uFEFF60", "\0",
    ];

    /// <summary>
    /// Each stored type: its key's file, the JSON kinds it accepts, valid numbers out of its range, a read that
    /// recognises the default, and a write with the exact text it must leave.
    /// </summary>
    private static readonly Dictionary<string, StoredType> s_types = new()
    {
        ["bool"] = new("GoogleConsentWindow", ["bool"], [], p => p.GoogleConsentWindow == false, p => p.GoogleConsentWindow = true, "true"),
        ["integer"] = new("UpgradeQuantity", ["integer"], ["2147483648", "-2147483649", "99999999999999999999", "1e3", "7.0"],
            p => p.UpgradeQuantity == 1, p => p.UpgradeQuantity = 3, "3"),
        ["double"] = new("CurrentLN2", ["integer", "fraction"], [], p => p.GetCurrentLN2(42.5) == 42.5, p => p.SetCurrentLN2(8), "8.0"),
        ["single float"] = new("StarterPackCountdown", ["integer", "fraction"], ["1e39", "-3.5e38"],
            p => p.GetStarterPackCountdown(123.5f) == 123.5f, p => p.SetStarterPackCountdown(9.25f), "9.25"),
        ["text"] = new("CurrentCave", ["text"], [], p => p.CurrentCave == "A", p => p.CurrentCave = "C", "\"C\""),
        ["big number"] = new("Money", ["big number"], ["""{"Value":1.5,"Magnitude":2147483648}""", """{"Value":1e309,"Magnitude":0}"""],
            p => p.Money == InfiniteNumber.Zero, p => p.Money = new InfiniteNumber(4, 2), """{"Value":4.0,"Magnitude":2}"""),
        ["list of texts"] = new("UnlockedCaveList", ["texts"], [], p => p.UnlockedCaveList is ["A"], p => p.UnlockedCaveList = ["A", "C"], """["A","C"]"""),
        ["big numbers by text"] = new("CaveAccumulationDict", ["big numbers by text"], [], p => p.CaveAccumulationDict.Count == 0,
            p => p.CaveAccumulationDict = new() { ["C"] = new(1, 0) }, """{"C":{"Value":1.0,"Magnitude":0}}"""),
        ["doubles by name"] = new("CountdownBoostersList", ["doubles by name"], [],
            p => p.CountdownBoostersList.Count == 0,
            p => p.CountdownBoostersList = new() { [BoosterElementsType.MultiShot] = 5 }, """{"MultiShot":5.0}"""),
        ["state entries"] = new("StatesQueue", ["state entries"], [], p => p.LoadDefault(Key.StatesQueue, new List<TestStateEntry>()).Count == 0,
            p => p.Set(Key.StatesQueue, new List<TestStateEntry> { new() { ID = "s2", Score = 1 } }, true), """[{"ID":"s2","Score":1}]"""),
    };

    public static TheoryData<string> StoredTypes => new(s_types.Keys);

    [Theory]
    [MemberData(nameof(StoredTypes))]
    public void Malformed_or_wrong_typed_content_reads_as_the_default_and_the_next_write_replaces_it(string type)
    {
        var stored = s_types[type];
        var contents = Contents(stored.Accepted, stored.TooLarge);
        Assert.True(contents.Count >= 300, $"{type}: only {contents.Count} contents");
        foreach (var content in contents)
        {
            _saves.Write(stored.File, content);
            int logged = _saves.Entries.Count;
            var profile = _saves.General();
            Assert.True(stored.ReadsDefault(profile), $"{type} read '{Encoding.UTF8.GetString(content)}' as something else than the default");
            var entry = Assert.Single(_saves.Entries.Skip(logged));
            Assert.Contains($"Save key {stored.File} is invalid", entry);
            var aside = Directory.GetFiles(_saves.SavesFolder, stored.File + ".corrupt-*");
            Assert.Contains(aside, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(content));
            foreach (var f in aside) File.Delete(f);
            stored.Write(profile);
            Assert.Equal(stored.Written, _saves.Read(stored.File));
        }
    }

    /// <summary>The fixed malformed texts, every other kind's valid contents, every cut of those, and binary noise.</summary>
    private static List<byte[]> Contents(string[] accepted, string[] tooLarge)
    {
        var texts = new List<string>(s_malformed.Concat(tooLarge));
        foreach (var (kind, json) in s_samples)
        {
            if (accepted.Contains(kind)) continue;
            texts.Add(json);
        }
        foreach (var (_, json) in s_samples)
        {
            // A cut number can still be a number ("60.5" cut to "60"); cuts of every other kind are never valid.
            if (json[0] is '{' or '[' or '"' or 't' or 'f') for (int n = 1; n < json.Length; n++) texts.Add(json[..n]);
        }
        var contents = texts.Select(Encoding.UTF8.GetBytes).ToList();
        contents.Add([0xEF, 0xBB, 0xBF, 0x7B]);
        var random = new System.Random(4);
        for (int i = 0; i < 150; i++)
        {
            var noise = new byte[random.Next(1, 64)];
            random.NextBytes(noise);
            // A first byte no JSON text starts with keeps the noise from being valid by chance.
            noise[0] = (byte)(random.Next(2) == 0 ? random.Next(0x00, 0x09) : random.Next(0x80, 0x100));
            contents.Add(noise);
        }
        return contents;
    }

    private sealed record StoredType(
        string File, string[] Accepted, string[] TooLarge, Func<GeneralSaveProfile, bool> ReadsDefault, Action<GeneralSaveProfile> Write, string Written);
}
