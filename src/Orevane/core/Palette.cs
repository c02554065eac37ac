using Orevane.Engine.Rendering;

namespace Orevane.Core;

/// <summary>
/// The game's colours by role. Art and interface code take their colours from here; a figure's own light and shade
/// steps stay beside its drawing.
/// </summary>
public static class Palette
{
    /// <summary>The outline ink of every figure, prop and icon.</summary>
    public static readonly Color Ink = Color.FromHex("#1B1622");

    /// <summary>The blue side.</summary>
    public static readonly Color CandidateBlue = Color.FromHex("#2F6BFF");

    /// <summary>The red side.</summary>
    public static readonly Color CandidateRed = Color.FromHex("#E5383B");

    /// <summary>The blue side's light tint.</summary>
    public static readonly Color CandidateBlueLight = Color.FromHex("#9CB9FF");

    /// <summary>The red side's light tint.</summary>
    public static readonly Color CandidateRedLight = Color.FromHex("#FF9FA0");

    /// <summary>The cave-dark backdrop behind the start screens and the game.</summary>
    public static readonly Color CaveDark = Color.FromHex("#2A2030");

    /// <summary>Panels and bars.</summary>
    public static readonly Color PanelFill = Color.FromHex("#3B2F45");

    /// <summary>Rows and buttons on a panel.</summary>
    public static readonly Color RowFill = Color.FromHex("#4A3B57");

    /// <summary>Panel borders and muted text.</summary>
    public static readonly Color PanelBorder = Color.FromHex("#6B5A78");

    /// <summary>Body text on a panel.</summary>
    public static readonly Color BodyText = Color.FromHex("#E9DFF2");

    /// <summary>Titles and light marks on dark panels.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF4DC");

    /// <summary>Gold accents of the interface.</summary>
    public static readonly Color Gold = Color.FromHex("#F5B83D");

    /// <summary>Gold buttons and the win's confetti.</summary>
    public static readonly Color ButtonGold = Color.FromHex("#FFC83D");

    /// <summary>Light gold: confetti and the gold golem's stone.</summary>
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");

    /// <summary>Bright gold: the gold golem and gold badges.</summary>
    public static readonly Color GoldBright = Color.FromHex("#FFD84A");

    /// <summary>The coin's face.</summary>
    public static readonly Color CoinGold = Color.FromHex("#FFD24D");

    /// <summary>The coin's lit face.</summary>
    public static readonly Color CoinGoldLight = Color.FromHex("#FFE07A");

    /// <summary>The coin's shaded edge.</summary>
    public static readonly Color CoinShade = Color.FromHex("#D8901C");

    /// <summary>The coin's rim.</summary>
    public static readonly Color CoinRim = Color.FromHex("#A8641A");

    /// <summary>Stars on coins and icons.</summary>
    public static readonly Color StarLight = Color.FromHex("#FFF3C2");

    /// <summary>The candidate's hat and gold props.</summary>
    public static readonly Color HatGold = Color.FromHex("#F5B723");

    /// <summary>Warm yellow: hat light, bolts, the overheat number.</summary>
    public static readonly Color WarmYellow = Color.FromHex("#FFE27A");

    /// <summary>Rising heat.</summary>
    public static readonly Color HeatOrange = Color.FromHex("#FFB23F");

    /// <summary>Overheating.</summary>
    public static readonly Color HotOrange = Color.FromHex("#FF7A2E");

    /// <summary>Warnings and falling values.</summary>
    public static readonly Color AlertRed = Color.FromHex("#FF4B3A");

    /// <summary>Cooling and rising values.</summary>
    public static readonly Color CoolGreen = Color.FromHex("#7CF2A0");

    /// <summary>Gains and the next value of an upgrade.</summary>
    public static readonly Color GainGreen = Color.FromHex("#8CF0B0");

    /// <summary>Ice, crystals and liquid nitrogen.</summary>
    public static readonly Color Ice = Color.FromHex("#9FE8FF");

    /// <summary>Frost mist and crystal facets.</summary>
    public static readonly Color FrostMist = Color.FromHex("#D8F6FF");

    /// <summary>The frost golem's glow.</summary>
    public static readonly Color FrostCyan = Color.FromHex("#62F0FF");

    /// <summary>Glints on crystals.</summary>
    public static readonly Color CrystalGlint = Color.FromHex("#F2FCFF");

    /// <summary>Acid.</summary>
    public static readonly Color Acid = Color.FromHex("#8CFF3A");

    /// <summary>Critical hits.</summary>
    public static readonly Color CritOrange = Color.FromHex("#FF5A1F");

    /// <summary>Sparks.</summary>
    public static readonly Color SparkAmber = Color.FromHex("#FFB020");

    /// <summary>Lightning and bright sparks.</summary>
    public static readonly Color SparkYellow = Color.FromHex("#FFE14D");

    /// <summary>Soft glints.</summary>
    public static readonly Color GlintCream = Color.FromHex("#FFF6C8");

    /// <summary>The lit side of bolts.</summary>
    public static readonly Color BoltLight = Color.FromHex("#FFF3A0");

    /// <summary>Sand and sand-gold tiles.</summary>
    public static readonly Color Sand = Color.FromHex("#FFD36B");

    /// <summary>The simple golem's stone.</summary>
    public static readonly Color Stone = Color.FromHex("#B2A99D");

    /// <summary>Lit silver.</summary>
    public static readonly Color SilverLight = Color.FromHex("#F4F8FF");

    /// <summary>Steel: the pickaxe head and neutral marks.</summary>
    public static readonly Color Steel = Color.FromHex("#C9CDD8");

    /// <summary>Shaded steel.</summary>
    public static readonly Color SteelDark = Color.FromHex("#8E9AA6");

    /// <summary>Steel in shadow.</summary>
    public static readonly Color SteelShadow = Color.FromHex("#4C5360");

    /// <summary>Iron: lamp frames, wheels, the miner's gear.</summary>
    public static readonly Color IronGray = Color.FromHex("#5E6070");

    /// <summary>The light skin tone.</summary>
    public static readonly Color Skin = Color.FromHex("#F1C7A0");

    /// <summary>The light skin tone in shade.</summary>
    public static readonly Color SkinShade = Color.FromHex("#D9A87F");

    /// <summary>The overheat window's fill.</summary>
    public static readonly Color OverheatFill = Color.FromHex("#E4532B");

    /// <summary>The border of crystal prices.</summary>
    public static readonly Color CrystalBorder = Color.FromHex("#7FA8FF");

    /// <summary>The dark edge of gold buttons.</summary>
    public static readonly Color GoldDark = Color.FromHex("#A8701E");

    /// <summary>Text on gold buttons.</summary>
    public static readonly Color GoldText = Color.FromHex("#4A2A08");

    /// <summary>Price plates.</summary>
    public static readonly Color PriceFill = Color.FromHex("#241C2B");

    /// <summary>Locked rows.</summary>
    public static readonly Color LockFill = Color.FromHex("#4B4452");

    /// <summary>What is still locked.</summary>
    public static readonly Color LockedGray = Color.FromHex("#8F8399");

    /// <summary>Empty level pips and locked silhouettes.</summary>
    public static readonly Color LevelEmpty = Color.FromHex("#2B2233");

    /// <summary>The border of an upgrade's next value.</summary>
    public static readonly Color NextValueBorder = Color.FromHex("#3E7A5A");

    /// <summary>Borders of the main screen's buttons.</summary>
    public static readonly Color ButtonBorder = Color.FromHex("#8A77A0");

    /// <summary>The back of the main screen's bars.</summary>
    public static readonly Color BarBack = Color.FromHex("#1C1522");

    /// <summary>The cold end of the heat bar.</summary>
    public static readonly Color ColdBlue = Color.FromHex("#6FD8FF");

    /// <summary>The glow of a state that is shown.</summary>
    public static readonly Color ShownGreen = Color.FromHex("#7CFF5A");

    /// <summary>Soft cream glows.</summary>
    public static readonly Color GlowCream = Color.FromHex("#FFF2B0");

    /// <summary>The candidate screen before a choice.</summary>
    public static readonly Color SelectionNeutral = Color.FromHex("#262A3B");

    /// <summary>The background once blue is chosen: the side's colour, deepened so the texts stay readable.</summary>
    public static readonly Color BlueBackground = Color.FromHex("#16307A");

    /// <summary>The background once red is chosen, deepened likewise.</summary>
    public static readonly Color RedBackground = Color.FromHex("#6E1A22");

    /// <summary>Titles of the start screens.</summary>
    public static readonly Color StartCream = Color.FromHex("#FFF4D6");

    /// <summary>The dark edge of the start screens' gold buttons.</summary>
    public static readonly Color StartGoldDark = Color.FromHex("#B9831C");

    /// <summary>Text on the start screens' gold buttons.</summary>
    public static readonly Color StartGoldText = Color.FromHex("#4A2A00");

    /// <summary>The start screen's tagline.</summary>
    public static readonly Color Tagline = Color.FromHex("#C9B8D6");

    /// <summary>Information text on the candidate screen.</summary>
    public static readonly Color InfoText = Color.FromHex("#C9CFE6");

    /// <summary>A candidate card not chosen.</summary>
    public static readonly Color UnselectedFill = Color.FromHex("#1D2133");

    /// <summary>The blue side's soft tint on the candidate screen.</summary>
    public static readonly Color CandidateBlueSoft = Color.FromHex("#86A8FF");

    /// <summary>The red side's soft tint on the candidate screen.</summary>
    public static readonly Color CandidateRedSoft = Color.FromHex("#FF8A8C");
}
