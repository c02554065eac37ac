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

    /// <summary>Sand-gold: sand tiles and the gold flecks in rock.</summary>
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

    /// <summary>The darker skin tone.</summary>
    public static readonly Color SkinDark = Color.FromHex("#C98E63");

    /// <summary>The darker skin tone in shade.</summary>
    public static readonly Color SkinDarkShade = Color.FromHex("#AE7550");

    /// <summary>Brown hair.</summary>
    public static readonly Color HairBrown = Color.FromHex("#5B3A29");

    /// <summary>Black hair and the moustache.</summary>
    public static readonly Color HairBlack = Color.FromHex("#2B211C");

    /// <summary>The blue candidate's jacket.</summary>
    public static readonly Color JacketNavy = Color.FromHex("#2E3650");

    /// <summary>The blue candidate's jacket in shade.</summary>
    public static readonly Color JacketNavyDark = Color.FromHex("#232A40");

    /// <summary>The red candidate's jacket.</summary>
    public static readonly Color JacketGraphite = Color.FromHex("#3A3340");

    /// <summary>The red candidate's jacket in shade.</summary>
    public static readonly Color JacketGraphiteDark = Color.FromHex("#2C2631");

    /// <summary>Shirts, and the white of pennants.</summary>
    public static readonly Color Shirt = Color.FromHex("#F4F4F8");

    /// <summary>The hat's shaded gold.</summary>
    public static readonly Color HatGoldDark = Color.FromHex("#D98F0F");

    /// <summary>Trousers.</summary>
    public static readonly Color Trousers = Color.FromHex("#2A2D3A");

    /// <summary>Shoes.</summary>
    public static readonly Color Shoes = Color.FromHex("#1C1D24");

    /// <summary>Eyes and brows.</summary>
    public static readonly Color EyeDark = Color.FromHex("#2A2230");

    /// <summary>Mouths.</summary>
    public static readonly Color Mouth = Color.FromHex("#7A2E2E");

    /// <summary>Blushing cheeks.</summary>
    public static readonly Color Cheek = Color.FromHex("#FF8A8A");

    /// <summary>Lamp light.</summary>
    public static readonly Color LampLight = Color.FromHex("#FFE066");

    /// <summary>The glow around a lamp.</summary>
    public static readonly Color LampGlow = Color.FromHex("#FFF3B0");

    /// <summary>Wood: handles and beams.</summary>
    public static readonly Color Wood = Color.FromHex("#9A6433");

    /// <summary>Wood in shade.</summary>
    public static readonly Color WoodDark = Color.FromHex("#6B4020");

    /// <summary>Lit wood of the icons.</summary>
    public static readonly Color WoodLight = Color.FromHex("#B8733A");

    /// <summary>The pickaxe head's shaded steel.</summary>
    public static readonly Color SteelDeep = Color.FromHex("#7D8392");

    /// <summary>Belts and straps.</summary>
    public static readonly Color Leather = Color.FromHex("#4A3020");

    /// <summary>Bright steel of the icons.</summary>
    public static readonly Color IconSteel = Color.FromHex("#DCE3EA");

    /// <summary>Light steel of the main screen's icons.</summary>
    public static readonly Color IconSteelLight = Color.FromHex("#C9D3E0");

    /// <summary>Shaded steel of the main screen's icons.</summary>
    public static readonly Color IconSteelShade = Color.FromHex("#8E9BAE");

    /// <summary>Golem stone in shade, on the icons.</summary>
    public static readonly Color StoneDark = Color.FromHex("#6E665D");

    /// <summary>The wall's lit stone.</summary>
    public static readonly Color WallStoneLight = Color.FromHex("#A89684");

    /// <summary>The wall's shaded stone.</summary>
    public static readonly Color WallStoneDark = Color.FromHex("#6A5A50");

    /// <summary>Cracks in the wall.</summary>
    public static readonly Color CrackDark = Color.FromHex("#231A22");

    /// <summary>The lit edges of cracks.</summary>
    public static readonly Color CrackLight = Color.FromHex("#D8C8B4");

    /// <summary>The cave's lit rock.</summary>
    public static readonly Color RockLight = Color.FromHex("#3A2F44");

    /// <summary>The cave's dark rock.</summary>
    public static readonly Color RockDark = Color.FromHex("#1C1622");

    /// <summary>A voter who has not chosen a side.</summary>
    public static readonly Color VoterGray = Color.FromHex("#848A99");

    /// <summary>The undecided voter's head.</summary>
    public static readonly Color VoterGrayHead = Color.FromHex("#C3C7D0");

    /// <summary>The undecided voter's head in shade.</summary>
    public static readonly Color VoterGrayHeadShade = Color.FromHex("#A9AEB9");

    /// <summary>Voters' faces.</summary>
    public static readonly Color VoterFace = Color.FromHex("#3A2A2A");

    /// <summary>The undecided voter's face.</summary>
    public static readonly Color VoterGrayFace = Color.FromHex("#5A5F6C");

    /// <summary>Deep ice blue.</summary>
    public static readonly Color IceDeep = Color.FromHex("#3C8CE0");

    /// <summary>The energy drink and its gauge.</summary>
    public static readonly Color EnergyCyan = Color.FromHex("#5BE0FF");

    /// <summary>The shaded end of bolts and arrows.</summary>
    public static readonly Color BoltOrange = Color.FromHex("#F5A623");

    /// <summary>Water and coolant.</summary>
    public static readonly Color Water = Color.FromHex("#3FA8FF");

    /// <summary>Deep water.</summary>
    public static readonly Color WaterDeep = Color.FromHex("#2F8CFF");

    /// <summary>The plus of a gain.</summary>
    public static readonly Color PlusGreen = Color.FromHex("#3FBF5A");

    /// <summary>The crystal's deep facets.</summary>
    public static readonly Color CrystalViolet = Color.FromHex("#5B4BE0");

    /// <summary>The crystal's outline.</summary>
    public static readonly Color CrystalOutline = Color.FromHex("#3A2C9A");

    /// <summary>The ad coin.</summary>
    public static readonly Color AdCoinGreen = Color.FromHex("#1F9E5A");

    /// <summary>The ad coin's rim.</summary>
    public static readonly Color AdCoinRim = Color.FromHex("#146B3E");

    /// <summary>The play mark on the ad coin.</summary>
    public static readonly Color AdCoinMark = Color.FromHex("#F4FFF7");

    /// <summary>Damage numbers.</summary>
    public static readonly Color DamageText = Color.FromHex("#FFF8E7");

    /// <summary>Damage numbers of frost.</summary>
    public static readonly Color FrostDamageText = Color.FromHex("#8FE3FF");

    /// <summary>The miss mark.</summary>
    public static readonly Color MissText = Color.FromHex("#D9D4E3");

    /// <summary>The sea around the states, and state outlines.</summary>
    public static readonly Color MapSea = Color.FromHex("#1C2433");

    /// <summary>The map's back outline.</summary>
    public static readonly Color MapBackOutline = Color.FromHex("#0E131C");

    /// <summary>A locked state, blue.</summary>
    public static readonly Color MapLockedBlue = Color.FromHex("#4A5670");

    /// <summary>A locked state, red.</summary>
    public static readonly Color MapLockedRed = Color.FromHex("#6E4A52");

    /// <summary>A locked state of neither side.</summary>
    public static readonly Color MapLockedGray = Color.FromHex("#5A5A62");

    /// <summary>An unlocked state, blue.</summary>
    public static readonly Color MapUnlockedBlue = Color.FromHex("#8DAAF5");

    /// <summary>An unlocked state, red.</summary>
    public static readonly Color MapUnlockedRed = Color.FromHex("#F29A9B");

    /// <summary>A selected state, blue.</summary>
    public static readonly Color MapSelectedBlue = Color.FromHex("#5C8BFF");

    /// <summary>A selected state, red.</summary>
    public static readonly Color MapSelectedRed = Color.FromHex("#EE6466");

    /// <summary>Sand in shade: the gold tiles' lower edge.</summary>
    public static readonly Color SandDark = Color.FromHex("#C98512");

    /// <summary>Glass: flasks, tubes and the hourglass.</summary>
    public static readonly Color Glass = Color.FromHex("#EAF3FF");

    /// <summary>Acid's light: bubbles and slime.</summary>
    public static readonly Color AcidLight = Color.FromHex("#C8FF5A");

    /// <summary>The acid golem's glow.</summary>
    public static readonly Color AcidGlow = Color.FromHex("#A6FF3D");

    /// <summary>Moss on the simple golem.</summary>
    public static readonly Color Moss = Color.FromHex("#6F8C3E");

    /// <summary>Gold nuggets on the gold golem.</summary>
    public static readonly Color Nugget = Color.FromHex("#FFC928");

    /// <summary>The golden skin's stone.</summary>
    public static readonly Color GoldenStone = Color.FromHex("#E9B83A");

    /// <summary>The light of sparks, trails and flashes.</summary>
    public static readonly Color SparkLight = Color.FromHex("#FFE7A0");

    /// <summary>A switch that is on.</summary>
    public static readonly Color SwitchOn = Color.FromHex("#3FA55B");

    /// <summary>The border of a switch that is on.</summary>
    public static readonly Color SwitchOnBorder = Color.FromHex("#2A7A40");

    /// <summary>The fault notice's panel.</summary>
    public static readonly Color NoticeFill = Color.FromHex("#241B2C");

    /// <summary>Flag poles.</summary>
    public static readonly Color FlagPole = Color.FromHex("#D9C7A3");

    /// <summary>What belongs to neither side.</summary>
    public static readonly Color NeutralGray = Color.FromHex("#9A9AA4");

    /// <summary>Behind full-screen panels.</summary>
    public static readonly Color Backdrop = Color.FromHex("#1B1522");

    /// <summary>The tile behind the icons of the pickaxe's upgrades: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TilePickaxe = (Color.FromHex("#F39A4A"), Color.FromHex("#B4501E"));

    /// <summary>The tile behind the icons of the heat upgrades: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileHeat = (Color.FromHex("#FF7A55"), Color.FromHex("#B3261E"));

    /// <summary>The tile behind the icons of cooling: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileCooling = (Color.FromHex("#6FD0FF"), Color.FromHex("#2466C9"));

    /// <summary>The tile behind the icons of gold and the mine: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileGold = (Sand, SandDark);

    /// <summary>The tile behind the icons of critical hits and accuracy: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileCrit = (Color.FromHex("#B98BFF"), Color.FromHex("#5E33B8"));

    /// <summary>The tile behind the icons of the golem: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileGolem = (Color.FromHex("#A597B2"), Color.FromHex("#5A4D66"));

    /// <summary>The tile behind the icons of the golem's fury: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileFury = (Color.FromHex("#FF7A55"), Color.FromHex("#7A1F2E"));

    /// <summary>The tile behind the icons of frost: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileFrost = (Color.FromHex("#9DF0FF"), Color.FromHex("#3A9FD8"));

    /// <summary>The tile behind the icons of acid: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileAcid = (Color.FromHex("#A8EE5C"), Color.FromHex("#3C8C1E"));

    /// <summary>The tile behind the icons of fissures and spikes: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileRock = (Color.FromHex("#C29A7A"), Color.FromHex("#6B4A33"));

    /// <summary>The tile behind the icons of effect duration: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileTime = (Color.FromHex("#63DCC9"), Color.FromHex("#1F8C7D"));

    /// <summary>The tile behind the icons of liquid nitrogen: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileNitrogen = (Color.FromHex("#8DBBFF"), Color.FromHex("#3347B8"));

    /// <summary>The tile behind the icons of anything else: top and bottom of its gradient.</summary>
    public static readonly (Color Top, Color Bottom) TileOther = (Color.FromHex("#9C8FA8"), Color.FromHex("#4E4258"));
}
