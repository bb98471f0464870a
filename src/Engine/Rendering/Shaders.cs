namespace Rampora.Engine.Rendering;

/// <summary>Shader kinds by the names scene data and game code use for them.</summary>
public static class Shaders
{
    /// <summary>
    /// Finds a shader kind by name: "Lit", "Diffuse" or "LowEnd" (the cheap one), "VertexColorLit",
    /// "Emissive" (or any name with "Additive"), names starting "Transparent" or "Unlit". Unknown names return false.
    /// </summary>
    public static bool TryFind(string? name, out ShaderKind kind)
    {
        kind = ShaderKind.Lit;
        if (string.IsNullOrWhiteSpace(name)) return false;
        string n = name.Trim();
        if (Is(n, "Lit")) { kind = ShaderKind.Lit; return true; }
        if (Is(n, "Diffuse") || Is(n, "LowEnd")) { kind = ShaderKind.LowEnd; return true; }
        if (Is(n, "VertexColorLit")) { kind = ShaderKind.VertexColorLit; return true; }
        if (Is(n, "Emissive") || n.Contains("Additive", StringComparison.OrdinalIgnoreCase)) { kind = ShaderKind.Emissive; return true; }
        if (n.StartsWith("Transparent", StringComparison.OrdinalIgnoreCase)) { kind = ShaderKind.Transparent; return true; }
        if (n.StartsWith("Unlit", StringComparison.OrdinalIgnoreCase)) { kind = ShaderKind.Unlit; return true; }
        return false;
    }

    public static string NameOf(ShaderKind kind) => kind switch
    {
        ShaderKind.Lit => "Lit",
        ShaderKind.Unlit => "Unlit",
        ShaderKind.VertexColorLit => "VertexColorLit",
        ShaderKind.Transparent => "Transparent/Diffuse",
        ShaderKind.Emissive => "Emissive",
        _ => "Diffuse",
    };

    private static bool Is(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
