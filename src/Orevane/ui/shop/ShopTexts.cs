using System.Globalization;
using System.Text;
using Orevane.Monetization.Shop;

namespace Orevane.Ui.Shop;

/// <summary>The shop's texts: prices, values and the confirmation questions.</summary>
public static class ShopTexts
{
    public const string CoolingTabletQuestion = "Do you wish to buy 3 Energy Drink for {0} Crystals?";

    public const string SoldCaption = "Sold";

    /// <summary>A crystal price, "x 20".</summary>
    public static string Cost(int cost) => "x " + cost.ToString(CultureInfo.InvariantCulture);

    /// <summary>"x3" for three tablets.</summary>
    public static string Tablets(int value) => "x" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A product's name as the player reads it: a space before every capital, so "SmallCoinPack" reads
    /// " Small Coin Pack", its leading space included.
    /// </summary>
    public static string Spaced(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        foreach (char c in name)
        {
            if (char.IsUpper(c)) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }

    public static string Question(InternalShopProductsType product, int cost) => Question(product.ToString(), cost);

    public static string Question(string product, int cost) =>
        string.Format(CultureInfo.InvariantCulture, "Wish to buy {0} for {1} Crystals?", Spaced(product), cost);

    /// <summary>Time left as two-digit hours, minutes and seconds: 3725.9 s reads "01:02:05".</summary>
    public static string Clock(double seconds)
    {
        Span<char> text = stackalloc char[ClockRoom];
        return new string(text[..WriteClock(text, seconds)]);
    }

    /// <summary>Room for every <see cref="Clock"/> text: the hours of the largest whole number of seconds, and ":mm:ss".</summary>
    public const int ClockRoom = 26;

    /// <summary>
    /// Writes the <see cref="Clock"/> text into <paramref name="destination"/> (at least <see cref="ClockRoom"/> long) and
    /// returns its length: a countdown shown every frame compares it with what it shows before it makes a string.
    /// </summary>
    public static int WriteClock(Span<char> destination, double seconds)
    {
        long whole = (long)Math.Max(0, seconds);
        int hourDigits = 2;
        for (long hours = whole / 3600; hours >= 100; hours /= 10) hourDigits++;
        var span = destination[..(hourDigits + 6)];
        long h = whole / 3600;
        int m = (int)(whole / 60 % 60), s = (int)(whole % 60);
        for (int i = hourDigits - 1; i >= 0; i--, h /= 10) span[i] = (char)('0' + h % 10);
        span[hourDigits] = ':';
        span[hourDigits + 1] = (char)('0' + m / 10);
        span[hourDigits + 2] = (char)('0' + m % 10);
        span[hourDigits + 3] = ':';
        span[hourDigits + 4] = (char)('0' + s / 10);
        span[hourDigits + 5] = (char)('0' + s % 10);
        return span.Length;
    }

    public static string CoolingTabletConfirm(int cost) => string.Format(CultureInfo.InvariantCulture, CoolingTabletQuestion, cost);

    /// <summary>A store price with its currency code, "4.99 USD".</summary>
    public static string Price(decimal price, string? isoCode) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.##} {1}", price, isoCode ?? "");

    /// <summary>What the price would be without the sale, written like the price: 2.99 at 50 % off reads "5.98 USD".</summary>
    public static string OldPrice(decimal price, float sale, string? isoCode) =>
        Price(sale is > 0f and < 1f ? price / (1m - (decimal)sale) : price, isoCode);

    public static string Discount(float sale) => string.Format(CultureInfo.InvariantCulture, "-{0}%", Math.Round(sale * 100f));

    public static string Plus(int count) => "+" + count.ToString(CultureInfo.InvariantCulture);
}
