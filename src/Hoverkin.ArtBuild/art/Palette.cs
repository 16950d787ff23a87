/*
 * Holds the colours shared by the drawing code, which derives further tones from them with
 * Lighter, Darker and WithA. Families such as SkyTop, SkyMid and SkyLow are passed in sequence as
 * gradient stops, so their members need to be changed together.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>The game's colours, picked to sit together: fresh greens, warm gold, sky blues.</summary>
public static class Palette
{
    public static readonly Col SkyTop = Col.Hex(0x3fa9ec), SkyMid = Col.Hex(0x86d0f5), SkyLow = Col.Hex(0xdff5fb);
    public static readonly Col Sun = Col.Hex(0xfff6c8);
    public static readonly Col FarHill = Col.Hex(0xa7d6dc), MidHill = Col.Hex(0x79c36f), NearHill = Col.Hex(0x47ab45);
    public static readonly Col Leaf = Col.Hex(0x3d9a3f), LeafLight = Col.Hex(0x79cc57), LeafDark = Col.Hex(0x246d33);
    public static readonly Col Grass = Col.Hex(0x74cc3a), Soil = Col.Hex(0xd49a5a), SoilDark = Col.Hex(0xa86b38);
    public static readonly Col Ink = Col.Hex(0x2a2438);
    /// <summary>
    /// Coin and CoinSpin repeat 0xffc928 as their default face value, so changing Gold here
    /// recolours the popup but not the coins.
    /// </summary>
    public static readonly Col Gold = Col.Hex(0xffc928), GoldLight = Col.Hex(0xfff07a), GoldDark = Col.Hex(0xd88a12);
    public static readonly Col Red = Col.Hex(0xe8473d), Cream = Col.Hex(0xfaf3e4);
    public static readonly Col Wood = Col.Hex(0xc07a3e), WoodLight = Col.Hex(0xe3a25c), WoodDark = Col.Hex(0x7a4522);
    public static readonly Col Pipe = Col.Hex(0x5cc63c), PipeLight = Col.Hex(0xb6f06c), PipeDark = Col.Hex(0x2f7d2a);
    public static readonly Col Green = Col.Hex(0x4cc443), Blue = Col.Hex(0x3b8ff0), Orange = Col.Hex(0xff9a2e);
}
