namespace Orevane.Map;

/// <summary>What the campaign shows of one map state: names, cities, picture set, colour class and short facts.</summary>
public sealed class StateInfoData
{
    /// <summary>"s1" … "s50", in the alphabetical order of the state names; matches the states queue.</summary>
    public string ID { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>Picture set of the location, 1–6 (desert, forest, plains, mountains, coast, snow).</summary>
    public int Biome { get; set; }

    public StateFlag Flag { get; set; } = new();

    public string Population { get; set; } = "";

    public string Capital { get; set; } = "";

    /// <summary>Ten cities, won one per broken wall.</summary>
    public List<string> Cities { get; set; } = [];

    /// <summary>The map colour class: "R", "B" or "G".</summary>
    public string ColorID { get; set; } = "";

    public string FunFact { get; set; } = "";

    public string FamousPeople { get; set; } = "";

    public string FamousSportsTeam { get; set; } = "";

    public override string ToString() => ID;
}
