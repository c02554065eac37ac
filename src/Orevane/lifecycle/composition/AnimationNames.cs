namespace Orevane.Lifecycle.Composition;

/// <summary>Names of animator states and parameters.</summary>
public static class AnimationNames
{
    /// <summary>The miner's animator. The engine's animator addresses states by name, so the state names stand in for hashes.</summary>
    public static class Player
    {
        public const string Idle = "Idle";
        public const string CaveShift = "CaveShift";
        public const string OverheatSometimes = "OverheatSometimes";
        public const string Miss = "Miss";
        public const string Bound = "Bound";
        public const string Attack = "Attack";
        public const string Overheat = "Overheat";
    }
}
