/*
 * Names the layer numbers and builds bit masks in which layer n is bit n. Numbers without a
 * constant stay null in the name table, and LayerToName replaces that null.
 */
namespace Rampora.Engine.Core;

/// <summary>The game's physics and render layers (0-31) and mask helpers.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int Vehicle = 9;
    public const int Track = 10;
    public const int Character = 11;

    public const int AllMask = ~0;

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        n[Default] = "Default"; n[TransparentFX] = "TransparentFX"; n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water"; n[UI] = "UI"; n[Player] = "Player"; n[Vehicle] = "Vehicle"; n[Track] = "Track"; n[Character] = "Character";
        return n;
    }

    /// <summary>
    /// Gives -1 for an unknown name; the match is exact, including case.
    /// </summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";
    /// <summary>
    /// Mask(Player, Track) is 256 | 1024 = 1280. With no arguments it is 0, which contains no
    /// layer.
    /// </summary>
    public static int Mask(params int[] layers) { int m = 0; foreach (var l in layers) m |= 1 << l; return m; }
    /// <summary>
    /// Needs a layer in 0-31: an int shift uses only the low five bits, so 32 would test bit 0.
    /// </summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
