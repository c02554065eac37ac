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
        if (kind == ImprovementElementsType.Mine)
        {
            var value = improvements.GetValueForStepAsInfiniteNumber(kind, step);
            if (multiplier != 1d) value = value * multiplier;
            return value.ToString() + unit;
        }
        return (improvements.GetValueForStep(kind, step) * multiplier).ToString(CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>
    /// Puts the text of <see cref="Value"/> into <paramref name="target"/>, formatted into a buffer and made into a string
    /// only when it differs from what is shown: a window opened again on the same level makes none.
    /// </summary>
    public static void ShowValue(Text target, ImprovementService improvements, ImprovementElementsType kind, int step, double multiplier)
    {
        string unit = improvements.GetAdditionalString(kind);
        Span<char> text = stackalloc char[InfiniteNumber.MaxTextLength + 32];
        int written;
        bool formatted;
        if (kind == ImprovementElementsType.Mine)
        {
            var value = improvements.GetValueForStepAsInfiniteNumber(kind, step);
            if (multiplier != 1d) value = value * multiplier;
            formatted = value.TryFormat(text, out written);
        }
        else
        {
            formatted = (improvements.GetValueForStep(kind, step) * multiplier).TryFormat(text, out written, default, CultureInfo.InvariantCulture);
        }
        if (!formatted || written + unit.Length > text.Length)
        {
            target.Value = Value(improvements, kind, step, multiplier);
            return;
        }
        unit.CopyTo(text[written..]);
        target.SetValue(text[..(written + unit.Length)]);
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
