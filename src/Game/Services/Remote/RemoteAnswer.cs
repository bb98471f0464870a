using System.Text.Json;

namespace Rampora.Game.Services.Remote;

/// <summary>
/// A remote answer read and checked against the shipped lists: a JSON object of names to values, each value
/// of the same kind as its default (a finite number for a number, true or false for a switch, text for a
/// text). A value of the wrong kind keeps its default; a name the game does not have is ignored. Both are
/// noted in <see cref="Problems"/>. Reads only the entries' names, which never change, so it may run off the
/// main thread.
/// </summary>
public sealed class RemoteAnswer
{
    private RemoteAnswer(float?[] floats, string?[] texts, bool?[] switches, List<string> problems)
    {
        Floats = floats;
        Texts = texts;
        Switches = switches;
        Problems = problems;
    }

    /// <summary>A new value per position, null where the answer gave none (or a bad one).</summary>
    public float?[] Floats { get; }
    public string?[] Texts { get; }
    public bool?[] Switches { get; }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>How many values the answer changes.</summary>
    public int Accepted
    {
        get
        {
            int n = 0;
            foreach (var f in Floats) if (f != null) n++;
            foreach (var t in Texts) if (t != null) n++;
            foreach (var s in Switches) if (s != null) n++;
            return n;
        }
    }

    /// <summary>The answer read against <paramref name="values"/>, or null (and why) when it is no answer at all.</summary>
    public static RemoteAnswer? Read(string text, RemoteValues values, out string problem)
    {
        problem = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            problem = "the answer is not JSON (" + e.Message + ")";
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the answer is not a JSON object of names and values";
                return null;
            }
            var floats = new float?[values._FloatValues.Length];
            var texts = new string?[values._StringValues.Length];
            var switches = new bool?[values._BoleanValues.Length];
            var problems = new List<string>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (TryPlace(member, values._FloatValues, e => e.Name, out int i))
                {
                    if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetDouble(out double d) && float.IsFinite((float)d)) floats[i] = (float)d;
                    else problems.Add($"'{member.Name}' should be a number, not {Describe(member.Value)}");
                }
                else if (TryPlace(member, values._BoleanValues, e => e.Name, out i))
                {
                    if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) switches[i] = member.Value.GetBoolean();
                    else problems.Add($"'{member.Name}' should be true or false, not {Describe(member.Value)}");
                }
                else if (TryPlace(member, values._StringValues, e => e.Name, out i))
                {
                    if (member.Value.ValueKind == JsonValueKind.String) texts[i] = member.Value.GetString();
                    else problems.Add($"'{member.Name}' should be text, not {Describe(member.Value)}");
                }
                else
                {
                    problems.Add($"'{Shorten(member.Name)}' is not a value of this game");
                }
            }
            return new RemoteAnswer(floats, texts, switches, problems);
        }
    }

    private static bool TryPlace<T>(JsonProperty member, T[] entries, Func<T, string> name, out int index)
    {
        for (index = 0; index < entries.Length; index++)
            if (name(entries[index]) == member.Name) return true;
        index = -1;
        return false;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "text",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "something else",
    };

    // A hostile answer's names go into the log; keep them short.
    private static string Shorten(string name)
    {
        var chars = name.Length <= 40 ? name.ToCharArray() : (name[..40] + "…").ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
