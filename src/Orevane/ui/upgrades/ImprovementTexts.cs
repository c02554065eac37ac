using System.Globalization;
using Orevane.Core;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Upgrades;

/// <summary>How the upgrade windows print values and prices.</summary>
internal static class ImprovementTexts
{
    public const string LevelPrefix = "lvl ";

    public const string UnlockPrefix = "LEVEL ";

    public const string Max = "MAX";

    /// <summary>The value of <paramref name="step"/> times <paramref name="multiplier"/> with the kind's unit: a plain decimal, the big-number format for the mine.</summary>
    public static string Value(ImprovementService improvements, ImprovementElementsType kind, int step, double multiplier)
    {
        string unit = improvements.GetAdditionalString(kind);
        Span<char> text = unit.Length <= UnitRoom ? stackalloc char[ValueRoom] : new char[ValueRoom - UnitRoom + unit.Length];
        return new string(text[..WriteValue(text, unit, improvements, kind, step, multiplier)]);
    }

    /// <summary>
    /// Puts the text of <see cref="Value"/> into <paramref name="target"/>, formatted into a buffer and made into a string
    /// only when it differs from what is shown: a window opened again on the same level makes none.
    /// </summary>
    public static void ShowValue(Text target, ImprovementService improvements, ImprovementElementsType kind, int step, double multiplier)
    {
        string unit = improvements.GetAdditionalString(kind);
        Span<char> text = unit.Length <= UnitRoom ? stackalloc char[ValueRoom] : new char[ValueRoom - UnitRoom + unit.Length];
        target.SetValue(text[..WriteValue(text, unit, improvements, kind, step, multiplier)]);
    }

    // Every big number's display text or double fits in the first part; a unit longer than the rest gets a buffer of its own.
    private const int UnitRoom = 32;
    private const int ValueRoom = InfiniteNumber.MaxTextLength + UnitRoom;

    /// <summary>Writes the text of <see cref="Value"/> into <paramref name="text"/>, which has room for it, and returns its length.</summary>
    private static int WriteValue(Span<char> text, string unit, ImprovementService improvements, ImprovementElementsType kind, int step, double multiplier)
    {
        int written;
        if (kind == ImprovementElementsType.Mine)
        {
            var value = improvements.GetValueForStepAsInfiniteNumber(kind, step);
            if (multiplier != 1d) value = value * multiplier;
            value.TryFormat(text, out written);
        }
        else
        {
            (improvements.GetValueForStep(kind, step) * multiplier).TryFormat(text, out written, default, CultureInfo.InvariantCulture);
        }
        unit.CopyTo(text[written..]);
        return written + unit.Length;
    }

    /// <summary>The crystal price of the kind's next level, cut down to a whole number.</summary>
    public static InfiniteNumber CrystalCost(ImprovementService improvements, ImprovementElementsType kind) =>
        improvements.GetNextImproveCrystalCost(kind).Floor();

    /// <summary>A whole big number as a plain integer ("0" format): 1.5K reads 1500.</summary>
    public static string WholeNumber(InfiniteNumber number) =>
        (number.Value * Math.Pow(1000d, number.Magnitude)).ToString("0", CultureInfo.InvariantCulture);

    public static string Level(int level) => LevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"LEVEL " and the level at which a locked kind opens.</summary>
    public static string UnlockLevel(int level) => UnlockPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string RowLevel(int step) => string.Format(CultureInfo.InvariantCulture, "Lv. {0}", step);
}
