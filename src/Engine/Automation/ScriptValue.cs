using System.Globalization;

namespace Rampora.Engine.Automation;

/// <summary>
/// A value written in a script. It is an integer if it reads as one, else a float (invariant culture, finite),
/// else a string; double quotes around the whole value make it a string whatever it looks like.
/// </summary>
public readonly record struct ScriptValue(ScriptValueKind Kind, int Int, double Number, string Text)
{
    public bool IsNumber => Kind != ScriptValueKind.String;
    public float Float => (float)Number;

    public static ScriptValue Read(string text)
    {
        if (ScriptText.TryUnquote(text, out string inner)) return new ScriptValue(ScriptValueKind.String, 0, 0, inner);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            return new ScriptValue(ScriptValueKind.Int, i, i, text);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && float.IsFinite((float)d))
            return new ScriptValue(ScriptValueKind.Float, 0, d, text);
        return new ScriptValue(ScriptValueKind.String, 0, 0, text);
    }

    public string KindName => Kind switch { ScriptValueKind.Int => "int", ScriptValueKind.Float => "float", _ => "string" };
}
